/*
 * Exercises the Applovin ad manager against a simulated network: retries after failed loads,
 * delivery of rewards, reloading of interstitials and the events reported. The tests set the fail
 * rate or a saved interval, build the services and then step the host, whose time drives the
 * retries and the playing ad. The kit raises its events on another thread and the manager passes
 * them on during a later frame, so a test closes the ad and steps again before it looks at
 * callbacks.
 */
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class AdsApplovinManagerTests
{
    [Fact]
    public void Failed_loads_are_retried_after_2_4_8_16_32_then_64_seconds()
    {
        using var scene = new ServiceScene(s => s.AdFailRate = 1f, frameSeconds: 0.25f);
        ServicesRoot.Build();
        // The seven expected waits add up to 190 seconds, and 260 leaves room for each to overrun
        // a little. An eighth retry may fit as well, which is why the count below is a minimum.
        scene.Host.StepSeconds(260f);
        string unit = ServiceSettings.Current.MaxInterstitialId;
        var times = scene.Network.LoadRequests.Where(r => r.UnitId == unit).Select(r => r.RealTime).ToList();
        // Pairs each request with the one after it, so request times of 0, 2 and 6 give gaps of 2
        // and 4.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        Assert.True(gaps.Count >= expected.Length, $"only {gaps.Count} retries");
        // A retry can only start on a frame, so a gap may overrun its delay. The 0.5 seconds allow
        // two frames of 0.25, and no gap may be shorter than its delay.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(gaps[i], expected[i], expected[i] + 0.5);
        // Each load failed, so the counter must equal the number of requests, the first one
        // included.
        Assert.Equal(times.Count, ApplovinBridge.instance!.adsApplovin!.retryAttemptInter);
    }

    [Fact]
    public void A_successful_load_resets_the_attempt_counter()
    {
        using var scene = new ServiceScene(s => s.AdFailRate = 1f, frameSeconds: 0.25f);
        ServicesRoot.Build();
        // With delays of 2 and 4 seconds, failures near 0, 2 and 6 seconds fall within these ten,
        // so the counter has passed 2. The next retry comes about 8 seconds after the third
        // failure, well inside the 200 steps of 0.25 seconds allowed below.
        scene.Host.StepSeconds(10f);
        var manager = ApplovinBridge.instance!.adsApplovin!;
        Assert.True(manager.retryAttemptInter >= 2);
        scene.Network.FailRate = 0f;
        scene.Host.StepUntil(manager.isAvailableInter, 200);
        Assert.Equal(0, manager.retryAttemptInter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_kits_reports_from_its_thread_become_exactly_one_reward_event_on_the_main_thread_a_frame_later(bool watchToEnd)
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        int main = Environment.CurrentManagedThreadId;
        int? hiddenThread = null;
        // Notes which thread the kit itself reports on. Without proof that it is not the main one,
        // finding the callback on the main thread would show nothing.
        MediationKit.Rewarded.OnAdHiddenEvent += (_, _) => hiddenThread = Environment.CurrentManagedThreadId;
        var completed = new List<(int Thread, int Frame)>();
        var failed = new List<(int Thread, int Frame)>();
        int shownFrame = Clock.FrameCount;

        Assert.True(scene.Applovin.ShowRewarAdsApplovin(
            () => completed.Add((Environment.CurrentManagedThreadId, Clock.FrameCount)),
            () => failed.Add((Environment.CurrentManagedThreadId, Clock.FrameCount))));
        // 1.2 seconds earns the reward and 0.3 does not. In both cases neither callback may run
        // while the ad is still open, even when the reward is already earned.
        scene.Host.StepSeconds(watchToEnd ? 1.2f : 0.3f);
        Assert.Empty(completed);
        Assert.Empty(failed);
        scene.CloseShownAd();
        scene.Host.Step(3);

        Assert.NotNull(hiddenThread);
        Assert.NotEqual(main, hiddenThread);
        var fired = watchToEnd ? completed : failed;
        Assert.Empty(watchToEnd ? failed : completed);
        var only = Assert.Single(fired);
        Assert.Equal(main, only.Thread);
        Assert.True(only.Frame > shownFrame);

        var manager = scene.Applovin.adsApplovin!;
        // Both flags must be down again once the single callback has run, whichever way the ad
        // ended.
        Assert.False(manager.rewardClosedFlag);
        Assert.False(manager.rewardCompletedFlag);
    }

    [Fact]
    public void An_interstitial_shown_without_a_close_event_still_reloads_after_closing()
    {
        using var scene = new ServiceScene();
        // The interval is set to zero before the services are built, so that the first
        // interstitial is allowed at once.
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, 0f);
        scene.BuildServices();
        string unit = ServiceSettings.Current.MaxInterstitialId;
        int loads = scene.LoadsOf(unit);
        // No close callback is given, so the reload checked below cannot depend on one.
        Assert.True(scene.Applovin.ShowInterAdsApplovin(null));
        Assert.False(scene.Applovin.CheckShowAds());
        scene.Host.StepSeconds(2f);
        scene.CloseShownAd();
        scene.Host.Step(3);
        Assert.True(scene.LoadsOf(unit) > loads);
        Assert.True(scene.Applovin.CheckShowAds());
    }

    [Fact]
    public void Every_paid_impression_reports_ad_impression_with_its_six_parameters_in_order()
    {
        using var scene = new ServiceScene();
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, 0f);
        scene.BuildServices();
        Assert.True(scene.Applovin.ShowInterAdsApplovin(null));
        scene.Host.Step(2);
        // The newest impression is taken, as the file holds all events of the scene.
        var impression = scene.Events().Last(e => e.GetProperty("event").GetString() == "ad_impression");
        var parameters = impression.GetProperty("params").EnumerateObject().ToList();
        // The comparison is sensitive to order, and the indexed checks that follow rely on it.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], parameters.Select(p => p.Name));
        Assert.Equal("AppLovin", parameters[0].Value.GetString());
        Assert.Equal(HouseAdNetwork.NetworkName, parameters[1].Value.GetString());
        Assert.Equal(ServiceSettings.Current.MaxInterstitialId, parameters[2].Value.GetString());
        Assert.Equal("INTER", parameters[3].Value.GetString());
        Assert.InRange(parameters[4].Value.GetDouble(), 0.001, 0.1);
        Assert.Equal("USD", parameters[5].Value.GetString());
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "ad_inter_show");
    }

    [Fact]
    public void Asking_for_an_advertisement_that_is_not_ready_logs_the_failure_event_and_shows_nothing()
    {
        using var scene = new ServiceScene(s => s.AdFailRate = 1f);
        ServicesRoot.Build();
        // These frames let the first loads fail, so the request below meets an empty manager.
        scene.Host.Step(5);
        Assert.False(scene.Applovin.ShowRewarAdsApplovin(() => { }, null));
        Assert.True(scene.Logged("Ad not ready"));
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "ad_reward_fail");
        Assert.Null(scene.Network.Showing);
    }
}
