/*
 * Exercises the AdMob tiers, through the facade or directly, against a simulated network. Opening,
 * payment and closing are reported while frames are stepped, so the usual path is to show an ad,
 * step, close it and step again before checking callbacks. A reward depends on the payment report
 * rather than on the closing, and a failed load is not repeated until someone asks for it.
 */
using Tarvossa.Engine;
using Tarvossa.Services;

namespace Tarvossa.Tests.Services;

public class AdsManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rewarded_ad_counts_as_completed_when_its_impression_is_paid(bool watchToEnd)
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        var tier = scene.Vantor.adsHigh!;
        int completed = 0, failed = 0;
        Assert.True(scene.Vantor.ShowRewardedHigh(() => completed++, () => failed++));
        // The payment comes somewhere between 0.2 and 1.2 seconds. Closing after 0.2 therefore
        // ends the ad unpaid, and the failure callback runs instead.
        scene.Host.StepSeconds(watchToEnd ? 1.2f : 0.2f);
        Assert.Equal(watchToEnd, tier.rewardCompletedFlag);
        // Only the two ends of the line are matched, since the amount between them is not fixed.
        Assert.Equal(watchToEnd, scene.Lines.Any(l => l.StartsWith("Rewarded ad paid ", StringComparison.Ordinal) && l.EndsWith(" USD.", StringComparison.Ordinal)));
        scene.CloseShownAd();
        scene.Host.Step(3);
        // Comparing both counts at once proves that one callback ran, that it ran once, and that
        // the other did not run.
        Assert.Equal(watchToEnd ? (1, 0) : (0, 1), (completed, failed));
        Assert.True(scene.Logged("Rewarded ad full screen content closed."));
        Assert.True(scene.Logged("Rewarded ad full screen content opened."));
    }

    [Fact]
    public void A_paid_impression_reports_ad_impression_with_the_tiers_unit_and_the_adapter()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        // Both callbacks are null, so the payment report must work without anyone waiting for the
        // reward.
        Assert.True(scene.Vantor.ShowRewardedLow(null, null));
        scene.Host.StepSeconds(1.2f);
        var impression = scene.Events().Last(e => e.GetProperty("event").GetString() == "ad_impression");
        var parameters = impression.GetProperty("params").EnumerateObject().ToList();
        // The same event name carries other parameters here than in the Applovin manager: five of
        // them, with the value as a whole number in valuemicros. The indexed checks below rely on
        // this order.
        Assert.Equal(["valuemicros", "currency", "precision", "adunitid", "network"], parameters.Select(p => p.Name));
        Assert.True(parameters[0].Value.GetInt64() > 0);
        Assert.Equal("USD", parameters[1].Value.GetString());
        Assert.Equal("Estimated", parameters[2].Value.GetString());
        Assert.Equal(ServiceSettings.Current.LowTier.Rewarded, parameters[3].Value.GetString());
        Assert.Equal(Tarvossa.Services.Kits.MobileAds.AdapterClassName, parameters[4].Value.GetString());
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "ad_reward_admob_show");
    }

    [Fact]
    public void Showing_an_interstitial_loads_the_next_as_soon_as_it_opens_and_the_close_event_runs_once_on_the_main_thread()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        var tier = scene.Vantor.adsMedium!;
        string unit = tier.interstitialID;
        int loads = scene.LoadsOf(unit);
        var closes = new List<int>();
        Assert.True(tier.ShowInterstial(() => closes.Add(Environment.CurrentManagedThreadId)));
        scene.Host.Step(2);
        Assert.True(scene.Logged("Interstitial ad full screen content opened."));
        // Exactly one more load, made while the first ad is still open. A reload that waited for
        // the closing would leave the count unchanged here.
        Assert.Equal(loads + 1, scene.LoadsOf(unit));
        Assert.True(tier.isReadyInter(), "the next interstitial is already loaded while this one shows");
        scene.CloseShownAd();
        scene.Host.Step(3);
        // The list holds one thread id per call, so this single comparison covers both the number
        // of calls and the thread.
        Assert.Equal([Environment.CurrentManagedThreadId], closes);
    }

    [Fact]
    public void A_failed_load_leaves_the_tier_empty_until_the_next_explicit_load()
    {
        using var scene = new ServiceScene(s => s.AdFailRate = 1f);
        ServicesRoot.Build();
        scene.Host.StepSeconds(30f);
        var tier = scene.Vantor.adsHigh!;
        // After 30 seconds there is still only the first request. This tier does not retry on a
        // timer, unlike the Applovin manager.
        Assert.Equal(1, scene.LoadsOf(tier.rewardedID));
        Assert.True(scene.Logged("Rewarded ad failed to load an ad with error : Code: 3, Message: No fill"));
        Assert.False(tier.isReadyReward());
        Assert.False(tier.ShowRewarded(() => { }, null));
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "ad_reward_admob_fail");

        // Ending the failures is not enough to fill the tier; the explicit load on the next line
        // is what makes it ready.
        scene.Network.FailRate = 0f;
        scene.Vantor.LoadRewardAd();
        scene.Host.Step(2);
        Assert.True(tier.isReadyReward());
    }
}
