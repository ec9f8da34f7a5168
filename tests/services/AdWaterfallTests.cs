/*
 * Checks the order in which an ad request falls through the sources behind the two facades. The
 * sources are first loaded by building the services and then emptied by hand. Load counts per ad
 * unit, taken before and after the request, show whether a request that found nothing asked for
 * new ads.
 */
using Tarvossa.Services;

namespace Tarvossa.Tests.Services;

public class AdWaterfallTests
{
    private const string Unloaded = "0000000000000000";

    [Theory]
    [InlineData(0, AdSource.AdMobHigh)]
    [InlineData(1, AdSource.Applovin)]
    [InlineData(2, AdSource.AdMobMedium)]
    [InlineData(3, AdSource.AdMobLow)]
    [InlineData(4, AdSource.None)]
    public void A_rewarded_request_takes_the_first_ready_source_in_the_fixed_order(int sourcesGone, AdSource expected)
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        var vantor = scene.Vantor;
        var applovin = scene.Applovin.adsApplovin!;
        // The conditions add up: with sourcesGone at 2, the high tier and Applovin are both out
        // and the medium tier is the first one ready. At 4 nothing is left.
        if (sourcesGone > 0) vantor.adsHigh!.rewardedAd = null;
        if (sourcesGone > 1) applovin.adUnitIdReward = Unloaded;
        if (sourcesGone > 2) vantor.adsMedium!.rewardedAd = null;
        if (sourcesGone > 3) vantor.adsLow!.rewardedAd = null;
        // Read after the replacements above, so the Applovin entry counts loads for the id the
        // manager now holds.
        string[] units = [vantor.adsHigh!.rewardedID, applovin.adUnitIdReward, vantor.adsMedium!.rewardedID, vantor.adsLow!.rewardedID];
        int[] before = units.Select(scene.LoadsOf).ToArray();
        int rewards = 0;

        Assert.Equal(expected, AdWaterfall.ShowRewarded(() => rewards++, "watch_ad_test"));

        Assert.Equal(expected != AdSource.None, scene.Network.Showing is not null);
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == "watch_ad_test");
        if (expected == AdSource.None)
        {
            // With nothing ready, the four units each get exactly one new load, and the reward
            // callback stays silent.
            Assert.All(units.Zip(before), pair => Assert.Equal(pair.Second + 1, scene.LoadsOf(pair.First)));
            scene.Host.Step(5);
            Assert.Equal(0, rewards);
            return;
        }
        // The ad must run long enough to earn its reward, then close, and a few frames must pass
        // before the callback is counted.
        scene.Host.StepSeconds(1.2f);
        scene.CloseShownAd();
        scene.Host.Step(3);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_interstitial_request_with_nothing_ready_asks_both_facades_to_load()
    {
        using var scene = new ServiceScene();
        scene.BuildServices();
        string[] units = [scene.Vantor.adsHigh!.interstitialID, scene.Vantor.adsMedium!.interstitialID, scene.Vantor.adsLow!.interstitialID, scene.Applovin.adsApplovin!.adUnitIdInter];
        int[] before = units.Select(scene.LoadsOf).ToArray();
        // The intervals of both facades have not run yet.
        Assert.Equal(AdSource.None, AdWaterfall.ShowInterstitial());
        Assert.Null(scene.Network.Showing);
        Assert.Equal(before.Select(n => n + 1), units.Select(scene.LoadsOf));
    }
}
