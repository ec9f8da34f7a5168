/*
 * Exercises the parts that surround the ad facades: the grace period's logging, the splash loader,
 * the audio icon ad, the app open ad, the store link, the promotion switches and the loading of
 * settings. The scene tests trigger an action, step the host so that its callbacks run, and then
 * read the log, the events or the facade's state. The settings tests call ServiceSettings.Load
 * directly with a path and a lookup function, so the environment of the process plays no part in
 * them.
 */
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class ServiceCompanionTests
{
    [Fact]
    public void The_grace_period_logs_its_hold_once_and_its_end_once_across_a_scene_load()
    {
        using var scene = new ServiceScene(graceOver: false);
        SceneManager.Register("empty", () => { });
        scene.BuildServices();
        (int Held, int Shown) Count() => (scene.Lines.Count(l => l == "No Ads show"), scene.Lines.Count(l => l == "Ads show"));

        scene.Host.StepSeconds(60f);
        // The pair counts exact log lines for held and released ads. A scene load must neither
        // repeat the first nor restart the 180 seconds, which stand at 120 after the next 60.
        Assert.Equal((1, 0), Count());
        SceneManager.LoadScene("empty");
        scene.Host.StepSeconds(60f);
        Assert.Equal((1, 0), Count());
        Assert.Equal(0, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 1));

        // The total is now 181 seconds, so the end is logged; 30 more seconds must not log it
        // again.
        scene.Host.StepSeconds(61f);
        Assert.Equal((1, 1), Count());
        scene.Host.StepSeconds(30f);
        Assert.Equal((1, 1), Count());
        Assert.Equal(1, Prefs.GetInt(ServiceKeys.CanShowAdFistGame, 0));
    }

    [Fact]
    public void The_splash_loader_loads_the_loading_scene_after_4_seconds_of_game_time_and_survives_it()
    {
        using var scene = new ServiceScene();
        bool loaded = false;
        SceneManager.Register("Loading", () => loaded = true);
        var loader = new GameObject("Loader").AddComponent<GameLoaderStart>();
        // The two steps bracket the 4 second delay: 3.9 is just short of it and 4.1 just past.
        scene.Host.StepSeconds(3.9f);
        Assert.False(loaded);
        scene.Host.StepSeconds(0.2f);
        Assert.True(loaded);
        Assert.Equal("Loading", SceneManager.ActiveSceneName);
        Assert.False(loader.IsDestroyed);
    }

    [Fact]
    public void The_audio_icon_ad_initialises_shows_only_after_the_grace_period_and_clears_its_flag_on_close()
    {
        using var scene = new ServiceScene(graceOver: false);
        scene.BuildServices();
        var vantor = scene.Vantor;
        vantor.InitOdee();
        scene.Host.Step(3);
        Assert.True(scene.Logged("Initialization Creat Ad"));
        Assert.True(scene.Logged("AdOnAvailabilityChanged callback isAvailable: True"));
        Assert.Equal(("TopRight", 160, 0, 50), (vantor.audioIconAd!.Corner, vantor.audioIconAd.OffsetX, vantor.audioIconAd.OffsetY, vantor.audioIconAd.Size));

        // The ad is already available here, so the refusal comes from the grace period.
        vantor.ShowAdOdeeo();
        Assert.False(vantor.isShowAudioAd);
        // The grace period is ended by hand through the stored mark and the live flag, which
        // spares stepping through its 180 seconds.
        Prefs.SetInt(ServiceKeys.CheckFirstOpenGame, 1);
        CheckTimeFirstGame.instance!.isFirstTimeGame = false;
        scene.Host.Step(1);
        vantor.ShowAdOdeeo();
        Assert.True(vantor.isShowAudioAd);
        scene.Host.Step(1);
        Assert.True(scene.Logged("AdOnShow callback"));
        vantor.audioIconAd.Click();
        vantor.audioIconAd.Mute(true);
        vantor.CloseAdOdeeo();
        // The click, mute and close callbacks are checked after a frame has passed, since the host
        // has to run for them to arrive.
        scene.Host.Step(1);
        Assert.True(scene.Logged("AdOnClick callback"));
        Assert.True(scene.Logged("AdOnMute callback"));
        Assert.False(vantor.isShowAudioAd);
    }

    [Fact]
    public void A_malformed_audio_app_key_reports_the_initialisation_error()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        // The key has to be replaced before InitOdee, which is where it is checked. The failure
        // leaves no ad object behind.
        scene.Vantor.APP_KEY = "not-a-key";
        scene.Vantor.InitOdee();
        scene.Host.Step(2);
        Assert.True(scene.Logged("Initialization Error: Invalid app key"));
        Assert.Null(scene.Vantor.audioIconAd);
    }

    [Fact]
    public void The_app_open_ad_of_a_tier_reports_its_paid_impression_as_paid_ad_impression()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        var tier = scene.Vantor.adsHigh!;
        // The first call finds no ad ready and gets one loaded, and the second shows it. A single
        // call would leave nothing on screen.
        tier.ShowAppOpenAdIfAvailable();
        scene.Host.Step(2);
        Assert.NotNull(tier.appOpenAd);
        tier.ShowAppOpenAdIfAvailable();
        scene.Host.Step(2);
        Assert.NotNull(scene.Network.Showing);
        // The last such event is taken because earlier ads may have reported paid impressions too;
        // the ad unit id then ties it to this tier.
        var paid = scene.Events().Last(e => e.GetProperty("event").GetString() == "paid_ad_impression");
        Assert.Equal(tier.appopenID, paid.GetProperty("params").GetProperty("adunitid").GetString());
    }

    [Fact]
    public void The_store_link_and_the_promotion_switches_go_through_the_facade()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        scene.Vantor.RateGame();
        // The default store link is a phone store's scheme: the desktop opens only http and https links.
        Assert.Null(UrlOpener.LastOpened);
        // Nothing is launched, but the refused address is written to the log, so the attempt can
        // still be traced.
        Assert.Empty(scene.Launched);
        Assert.True(scene.LoggedContaining("market://details?id=com.vantor.quarnelix"));
        scene.Vantor.SetCrosspromotionPosition(3);
        scene.Vantor.ShowPromotion();
        Assert.Equal((3, true), (scene.Vantor.Crosspromotion!.position, scene.Vantor.Crosspromotion.canShow));
        scene.Vantor.HidePromotion();
        Assert.False(scene.Vantor.Crosspromotion.canShow);
    }

    /// <summary>
    /// Numbers outside the range are clamped: a rate of 7 becomes 1 and a load time of -2 becomes
    /// 0. Text that is not a number leaves the defaults, 0.1 and 1.5.
    /// </summary>
    [Theory]
    [InlineData("0.5", "3", 0.5f, 3f)]
    [InlineData("7", "-2", 1f, 0f)]
    [InlineData("often", "", 0.1f, 1.5f)]
    public void The_environment_sets_the_house_networks_failure_rate_and_load_time(string rate, string seconds, float expectedRate, float expectedSeconds)
    {
        var environment = new Dictionary<string, string?> { ["TARVOSSA_ADS_FAIL_RATE"] = rate, ["TARVOSSA_ADS_LOAD_SECONDS"] = seconds };
        // The path does not exist, so the values can come from the defaults or the lookup alone.
        // Names missing from the dictionary give null.
        var settings = ServiceSettings.Load("/nonexistent/services.json", name => environment.GetValueOrDefault(name));
        Assert.Equal((expectedRate, expectedSeconds), (settings.AdFailRate, settings.AdLoadSeconds));
    }

    [Fact]
    public void A_settings_file_overrides_what_it_names_and_a_broken_one_gives_the_defaults_with_one_warning()
    {
        using var scene = new ServiceScene();
        string path = Path.Combine(scene.Folder, ServiceSettings.FileName);
        File.WriteAllText(path, """{ "adWatchSeconds": 9, "highTier": { "interstitial": "i", "rewarded": "r", "banner": "b", "appOpen": "a" } }""");
        var read = ServiceSettings.Load(path, _ => null);
        Assert.Equal(9f, read.AdWatchSeconds);
        Assert.Equal("r", read.HighTier.Rewarded);
        // The file does not name this key, so it must equal that of fresh settings. The length
        // check beside it would also notice a default that had been shortened.
        Assert.Equal(new ServiceSettings().MaxSdkKey, read.MaxSdkKey);
        Assert.Equal(86, read.MaxSdkKey.Length);

        File.WriteAllText(path, "{ adWatchSeconds: ");
        var broken = ServiceSettings.Load(path, _ => null);
        Assert.Equal(5f, broken.AdWatchSeconds);
        // The log is searched from the start of the scene, so this also shows that reading the
        // valid file gave no warning.
        Assert.Single(scene.Lines, l => l.StartsWith("Service settings ", StringComparison.Ordinal));
    }
}
