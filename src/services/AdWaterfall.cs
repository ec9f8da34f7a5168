using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// The fixed order in which every screen asks for an advertisement: the high mobile-ads tier, the mediation
/// back end, then the medium and low tiers; with nothing ready, both facades are asked to load and nothing
/// is shown (and no reward given).
/// </summary>
public static class AdWaterfall
{
    /// <summary>Shows a rewarded advertisement from the first ready source; <paramref name="onCompleted"/> runs on the main thread once it has been earned.</summary>
    public static AdSource ShowRewarded(Action onCompleted, string? eventName = null)
    {
        var source = RewardedStep(onCompleted);
        if (eventName is not null) VantorBridge.instance?.LogEvent(eventName);
        return source;
    }

    /// <summary>Shows a paced interstitial from the first source whose interval is over and that has one ready.</summary>
    public static AdSource ShowInterstitial()
    {
        var vantor = VantorBridge.instance;
        var applovin = ApplovinBridge.instance;
        if (vantor is null || applovin is null) return Missing();
        if (vantor.canShowInterAdmobHigh()) return vantor.ShowIntertitialHigh(null) ? AdSource.AdMobHigh : AdSource.None;
        if (applovin.CheckShowAds()) return applovin.ShowInterAdsApplovin(null) ? AdSource.Applovin : AdSource.None;
        if (vantor.canShowInterAdmobMedium()) return vantor.ShowIntertitialMedium(null) ? AdSource.AdMobMedium : AdSource.None;
        if (vantor.canShowInterAdmobLow()) return vantor.ShowIntertitialLow(null) ? AdSource.AdMobLow : AdSource.None;
        vantor.LoadInterAd();
        applovin.LoadInterAd();
        return AdSource.None;
    }

    private static AdSource RewardedStep(Action onCompleted)
    {
        var vantor = VantorBridge.instance;
        var applovin = ApplovinBridge.instance;
        if (vantor is null || applovin is null) return Missing();
        if (vantor.canShowRewardAdmobHigh()) return vantor.ShowRewardedHigh(onCompleted, null) ? AdSource.AdMobHigh : AdSource.None;
        if (applovin.availableReward()) return applovin.ShowRewarAdsApplovin(onCompleted, null) ? AdSource.Applovin : AdSource.None;
        if (vantor.canShowRewardAdmobMedium()) return vantor.ShowRewardedMedium(onCompleted, null) ? AdSource.AdMobMedium : AdSource.None;
        if (vantor.canShowRewardAdmobLow()) return vantor.ShowRewardedLow(onCompleted, null) ? AdSource.AdMobLow : AdSource.None;
        vantor.LoadRewardAd();
        applovin.LoadRewardAd();
        return AdSource.None;
    }

    private static AdSource Missing()
    {
        Log.Warning("No advertising services in this scene; nothing shown.");
        return AdSource.None;
    }
}
