/*
 * Follows the advertisement popup from the player's tap to its outcome, using a control scene with
 * a test ad network. Offer uses up an allowance so that the controller pauses and opens the popup,
 * and PressPopupButton then asks for the advertisement. If one is ready, closing it tops the
 * allowance up and starts the motion; if none is, every source is asked to load and the game stays
 * paused until the popup is closed. The last test takes the reload's interstitial through the same
 * sources.
 */
using Tarvossa.Engine;
using Tarvossa.Scenes;
using Tarvossa.Services;

namespace Tarvossa.Tests.Game.Control;

public class WatchAdTests
{
    /// <summary>
    /// Replaces the reward unit's id, so that the advertisement loaded for the real unit no longer
    /// answers the request.
    /// </summary>
    private const string Unloaded = "0000000000000000";

    /// <summary>
    /// Slow motion refuses at zero but fast motion only below it, hence -0.5. Either call leaves
    /// the game paused with the popup open.
    /// </summary>
    private static void Offer(ControlScene scene, bool slow)
    {
        if (slow)
        {
            scene.Ctrl.slowMotionLifeTime = 0f;
            scene.Ctrl.SlowMotion();
        }
        else
        {
            scene.Ctrl.fastMotionLifeTime = -0.5f;
            scene.Ctrl.FastMotion();
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watched_advertisement_tops_the_allowance_up_and_starts_the_motion(bool slow)
    {
        using var scene = new ControlScene(ads: true);
        Offer(scene, slow);
        scene.Ui.PressPopupButton();
        var services = scene.Services!;
        Assert.NotNull(services.Network.Showing);
        Assert.Contains(services.Events(), e => e.GetProperty("event").GetString() == (slow ? "watch_ad_get_slow_motion_time" : "watch_ad_get_fast_motion_time"));
        // The motion waits for the reward, so the game stays paused while the advertisement is on
        // screen.
        Assert.Equal(0f, Clock.TimeScale);

        scene.Host.StepSeconds(1.2f);
        services.CloseShownAd();
        scene.Host.Step(3);
        Assert.Equal(slow ? 0.3f : 2.5f, Clock.TimeScale);
        float left = slow ? scene.Ctrl.slowMotionLifeTime : scene.Ctrl.fastMotionLifeTime;
        // The reward is added to what was left: 0 + 60 = 60 for slow and -0.5 + 30 = 29.5 for
        // fast. The tolerance covers the few frames already spent.
        Assert.Equal(slow ? 60f : 29.5f, left, 0.1f);
        Assert.Equal([false, !slow, slow], scene.Marks);
        scene.Host.Step(20);
        Assert.False(scene.Ui.PopupShown);
        Assert.Equal((int)(slow ? scene.Ctrl.slowMotionLifeTime : scene.Ctrl.fastMotionLifeTime),
            Prefs.GetInt(slow ? "Slow Motion Life Time" : "Fast Motion Life Time", -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_advertisement_ready_both_sides_load_and_no_reward_comes(bool slow)
    {
        using var scene = new ControlScene(ads: true);
        var services = scene.Services!;
        var vantor = services.Vantor;
        var applovin = services.Applovin.adsApplovin!;
        // Empties the three tiers on one side; together with the changed unit id below, none of
        // the four sources can show anything.
        vantor.adsHigh!.rewardedAd = null;
        vantor.adsMedium!.rewardedAd = null;
        vantor.adsLow!.rewardedAd = null;
        applovin.adUnitIdReward = Unloaded;
        string[] units = [vantor.adsHigh.rewardedID, vantor.adsMedium.rewardedID, vantor.adsLow.rewardedID, applovin.adUnitIdReward];
        int[] before = units.Select(services.LoadsOf).ToArray();
        float allowance = slow ? 0f : -0.5f;

        Offer(scene, slow);
        scene.Ui.PressPopupButton();
        Assert.Null(services.Network.Showing);
        // Each of the four units gets exactly one new load request, so no source is skipped or
        // asked twice.
        Assert.Equal(before.Select(n => n + 1), units.Select(services.LoadsOf));
        scene.Host.Step(30);
        // Compared exactly: a failed request may neither add a reward nor let the count run on.
        Assert.Equal(allowance, slow ? scene.Ctrl.slowMotionLifeTime : scene.Ctrl.fastMotionLifeTime);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(scene.Ui.PopupShown);

        // Closed without watching, the game goes on at normal speed.
        scene.Ui.ClosePopupNoti();
        scene.Host.Step(20);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(scene.Ui.PopupShown);
    }

    [Fact]
    public void A_reload_asks_for_an_interstitial_through_the_waterfall()
    {
        using var scene = new ControlScene(ads: true);
        // Gives the confirmed reload a scene to load; its builder is empty because only the ad
        // requests matter here.
        SceneManager.Register(Tarvossa.Scenes.GameScene.Name, () => { });
        var services = scene.Services!;
        string[] units = [services.Vantor.adsHigh!.interstitialID, services.Vantor.adsMedium!.interstitialID, services.Vantor.adsLow!.interstitialID, services.Applovin.adsApplovin!.adUnitIdInter];
        int[] before = units.Select(services.LoadsOf).ToArray();
        scene.Ctrl.ReloadPlanet();
        scene.Ui.PressPopupButton();
        // Neither facade's interval has run yet: nothing is shown and both are asked to load.
        Assert.Null(services.Network.Showing);
        Assert.Equal(before.Select(n => n + 1), units.Select(services.LoadsOf));
    }
}
