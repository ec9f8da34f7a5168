/*
 * Checks when the ad facades let an ad through, by building the services in a ServiceScene and
 * stepping its host through game time. Preferences that steer a case are written before the build,
 * so they are in place whenever the services read them. The facades' own answers are then compared
 * with what AdWaterfall picks and what the scene's network shows. A shown ad is closed with
 * CloseShownAd before time moves on. Prefs, Clock and the facade instances are reached through
 * static members, so tests share them within the process.
 */
using Tarvossa.Engine;
using Tarvossa.Services;

namespace Tarvossa.Tests.Services;

public class FacadePacingTests
{
    [Fact]
    public void Interstitials_wait_45_seconds_of_game_time_and_each_facade_keeps_its_own_clock()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        Assert.False(scene.Vantor.canShowInterAdmobHigh());
        Assert.False(scene.Applovin.CheckShowAds());

        // With no stored interval the default of 45 seconds applies, counted from the start of the
        // run as no ad has been shown yet. That is why both facades refused above.
        scene.Host.StepSeconds(45f);
        Assert.True(scene.Vantor.canShowInterAdmobHigh());
        Assert.Equal(AdSource.AdMobHigh, AdWaterfall.ShowInterstitial());
        scene.CloseShownAd();
        // The high tier is now 30 seconds past its last ad, short of 45, while the mediation
        // facade has 75 seconds behind it.
        scene.Host.StepSeconds(30f);

        // The high tier's interval is not over, but the mediation clock never started.
        Assert.False(scene.Vantor.canShowInterAdmobHigh());
        Assert.True(scene.Applovin.CheckShowAds());
        Assert.Equal(AdSource.Applovin, AdWaterfall.ShowInterstitial());
        // The two stamps lie about 30 seconds apart; comparing with 29 leaves room for frame
        // rounding.
        Assert.True(scene.Applovin.lastTimeShowAd > scene.Vantor.lastTimeShowAd + 29f);
    }

    [Fact]
    public void The_interval_stands_still_while_the_game_is_paused_and_runs_slower_in_slow_motion()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        // At scale 0 the 60 stepped seconds add nothing to game time, so the 45 second interval
        // has not moved.
        Clock.TimeScale = 0f;
        scene.Host.StepSeconds(60f);
        Assert.False(scene.Vantor.canShowInterAdmobHigh());
        Assert.True(scene.Vantor.canShowRewardAdmobHigh(), "rewarded advertisements are not paced");

        Clock.TimeScale = 0.5f;
        // Half speed turns 80 stepped seconds into 40 of game time, still under 45. The 12 that
        // follow add 6 and make 46.
        scene.Host.StepSeconds(80f);
        Assert.False(scene.Vantor.canShowInterAdmobHigh());
        scene.Host.StepSeconds(12f);
        Assert.True(scene.Vantor.canShowInterAdmobHigh());
    }

    [Fact]
    public void A_remote_interval_of_zero_lets_every_reload_show_a_loaded_interstitial()
    {
        using var scene = new ServiceScene();
        Prefs.SetFloat(ServiceKeys.TimeShowAds, 0f);
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, 0f);
        scene.BuildServices();
        for (int reload = 0; reload < 3; reload++)
        {
            // With no interval to wait for, what remains is the loading of the next ad, so up to
            // 120 frames are allowed for it. Running out of frames would show in the assertion
            // below.
            scene.Host.StepUntil(() => scene.Vantor.canShowInterAdmobHigh(), 120);
            Assert.Equal(AdSource.AdMobHigh, AdWaterfall.ShowInterstitial());
            scene.CloseShownAd();
            scene.Host.Step(2);
        }
    }

    [Fact]
    public void The_first_run_holds_back_interstitials_banner_and_app_open_for_the_grace_period_but_not_rewarded_ads()
    {
        using var scene = new ServiceScene(graceOver: false);
        // Both intervals are zero so that a refusal further down can come from the grace period
        // and not from pacing.
        Prefs.SetFloat(ServiceKeys.TimeShowAds, 0f);
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, 0f);
        scene.BuildServices();
        scene.Host.StepSeconds(60f);
        // The fallback is the opposite of the expected value, so a key that was never written
        // fails the test instead of passing by default.
        Assert.Equal(0, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 1));
        Assert.True(CheckTimeFirstGame.instance!.isFirstTimeGame);
        Assert.True(scene.Logged("Time start 180"));
        Assert.True(scene.Logged("No Ads show"));

        Assert.False(scene.Vantor.canShowInterAdmobHigh());
        Assert.False(scene.Applovin.CheckShowAds());
        Assert.Equal(AdSource.None, AdWaterfall.ShowInterstitial());
        // The banner is loaded at this point, which shows that the call below is held back by the
        // grace period and not by a missing ad.
        Assert.True(scene.Applovin.availableBanner());
        scene.Applovin.ShowBannerAdsApplovin();
        Assert.False(scene.Network.BannerShowing);
        scene.Applovin.CheckOpenAds();
        Assert.Null(scene.Network.Showing);

        Assert.Equal(AdSource.AdMobHigh, AdWaterfall.ShowRewarded(() => { }));
        scene.CloseShownAd();

        // Together with the 60 seconds above this makes 181, just past the 180 second grace
        // period.
        scene.Host.StepSeconds(121f);
        Assert.Equal(1, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 0));
        Assert.True(scene.Logged("Ads show"));
        Assert.False(CheckTimeFirstGame.instance.isFirstTimeGame);
        scene.Applovin.ShowBannerAdsApplovin();
        Assert.True(scene.Network.BannerShowing);
    }

    [Fact]
    public void A_first_run_that_ends_inside_the_grace_period_keeps_ads_held_until_the_next_run_starts()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-grace-").FullName;
        string prefsFile = Path.Combine(folder, "prefs.json");
        try
        {
            // The first scene must be disposed before the second is created, since both use the
            // same folder and the same static services. The preferences file is what links the two
            // runs.
            using (var first = new ServiceScene(graceOver: false, folder: folder))
            {
                Prefs.Open(prefsFile);
                ServicesRoot.Build();
                // Ten seconds is far inside the 180 second grace period, so this run ends with ads
                // still held.
                first.Host.StepSeconds(10f);
                Assert.Equal(0, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 1));
            }
            using var second = new ServiceScene(graceOver: false, folder: folder);
            Prefs.Open(prefsFile);
            // Read before the build, these two values can come from the file alone: the hold is
            // still stored, and so is the mark that a first run took place. One frame after the
            // build the hold is lifted, without any waiting.
            Assert.Equal(0, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 1));
            Assert.Equal(1, Prefs.GetInt(ServiceKeys.FirstTimeGame, 0));
            ServicesRoot.Build();
            second.Host.Step(1);
            Assert.Equal(1, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 0));
            Assert.False(CheckTimeFirstGame.instance!.isFirstTimeGame);
        }
        finally
        {
            // The second scene is scoped to the try block, so it is already disposed when the
            // folder is deleted.
            ServiceScene.DeleteFolder(folder);
        }
    }

    [Fact]
    public void The_facades_survive_a_scene_load_and_a_second_build_keeps_the_first()
    {
        using var scene = new ServiceScene();
        SceneManager.Register("empty", () => { });
        scene.BuildServices();
        var vantor = scene.Vantor;
        SceneManager.LoadScene("empty");
        scene.Host.Step(2);
        Assert.Same(vantor, VantorBridge.instance);
        Assert.False(vantor.IsDestroyed);
        // Build hands back the existing object when the services are already there, so calling it
        // again does not replace the facades or lose their loaded ads.
        Assert.Same(vantor.GameObject, ServicesRoot.Build());
        Assert.True(vantor.canShowRewardAdmobHigh());
    }

    /// <summary>
    /// Setting 0 picks the "no" event, 1 the "yes" event, and 2 stands for a value that matches
    /// neither and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, "inter_completed_no_spam_ads")]
    [InlineData(1f, "inter_completed_yes_spam_ads")]
    [InlineData(2f, null)]
    public void Closing_a_mediation_interstitial_logs_the_spam_check_event_chosen_by_the_setting(float setting, string? expected)
    {
        using var scene = new ServiceScene();
        Prefs.SetFloat(ServiceKeys.SettingCheckSpam, setting);
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, 0f);
        scene.BuildServices();
        Assert.True(scene.Applovin.ShowInterAdsApplovin(null));
        scene.CloseShownAd();
        scene.Host.Step(3);
        var names = scene.Events().Select(e => e.GetProperty("event").GetString()).ToList();
        // Both names are counted together, so logging the wrong event beside the right one also
        // fails.
        Assert.Equal(expected is null ? 0 : 1, names.Count(n => n is "inter_completed_no_spam_ads" or "inter_completed_yes_spam_ads"));
        if (expected is not null) Assert.Contains(expected, names);
    }
}
