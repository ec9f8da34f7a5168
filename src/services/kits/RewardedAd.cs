namespace Tarvossa.Services.Kits;

public sealed class RewardedAd : FullScreenAd
{
    private Action<Reward>? _onReward;

    private RewardedAd(HouseAd ad) : base(ad) { }

    public static void Load(string unitId, AdRequest request, Action<RewardedAd?, AdError?> callback) =>
        Load(unitId, AdFormat.Rewarded, ad => new RewardedAd(ad), (ad, error) => callback(ad as RewardedAd, error));

    /// <summary>Shows it; the callback runs, on the worker thread, when it has been watched to the end.</summary>
    public void Show(Action<Reward> onReward)
    {
        _onReward = onReward;
        ShowAd();
    }

    private protected override void Rewarded() => _onReward?.Invoke(new Reward("coins", 1));
}
