/*
 * Shows a reward count and the readiness of each rewarded source, rebuilt every frame by polling
 * both facades. The scene builder calls `Bind` once, before the first `Update`, and hands `Earn`
 * to the waterfall as the reward callback.
 */
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services.Demo;

/// <summary>Keeps the demo's reward count and the readiness line up to date.</summary>
public sealed class AdsDemoStatus : Component
{
    /// <summary>
    /// Static because `Earn` is passed as a plain callback with no component instance; `Start` sets
    /// it back to zero for each new scene.
    /// </summary>
    [GameStatic]
    private static int _earned;
    private Text _rewards = null!;
    private Text _status = null!;

    public void Bind(Text rewards, Text status)
    {
        _rewards = rewards;
        _status = status;
    }

    /// <summary>The reward of the demo's rewarded button: one more earned.</summary>
    public static void Earn()
    {
        _earned++;
        RunSummary.Set("rewards_earned", _earned);
        Log.Info($"Reward earned ({_earned})");
    }

    protected override void Start()
    {
        _earned = 0;
        RunSummary.Set("rewards_earned", 0);
    }

    protected override void Update()
    {
        // Written before the facade check, so the count stays current even when the readiness line
        // cannot be refreshed.
        _rewards.Content = $"Rewards earned: <b>{_earned}</b>";
        var vantor = VantorBridge.instance;
        var applovin = ApplovinBridge.instance;
        if (vantor is null || applovin is null) return;
        _status.Content = "Rewarded ready: "
            + Mark("High", vantor.canShowRewardAdmobHigh()) + Mark("Mediation", applovin.availableReward())
            + Mark("Medium", vantor.canShowRewardAdmobMedium()) + Mark("Low", vantor.canShowRewardAdmobLow())
            + (!CheckTimeFirstGame.AdsAllowed ? "   <color=#ffb060>first-run grace period</color>" : "")
            + (ConsentKit.Answer == 0 ? "" : ConsentKit.Answer == 1 ? "   consent given" : "   consent declined");
    }

    private static string Mark(string name, bool ready) => ready ? $"<color=#7dff9a>{name}</color>  " : $"<color=#777a88>{name}</color>  ";
}
