using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// The facade of the ad-mediation back end. Its interstitials are paced by their own game-time clock, apart
/// from <see cref="VantorBridge"/>'s, and held back during the first run's grace period. Survives scene loads.
/// </summary>
public sealed class ApplovinBridge : PersistentSingleton<ApplovinBridge>
{
    public AdsApplovinManager? adsApplovin;
    public float lastTimeShowAd;

    public static ApplovinBridge? instance => Instance;

    public bool CheckShowAds() => IntervalPassed() && adsApplovin?.isAvailableInter() == true;

    public bool ShowInterAdsApplovin(Action? onClose)
    {
        if (adsApplovin is null || !IntervalPassed() || !adsApplovin.ShowInterstitial(onClose)) return false;
        lastTimeShowAd = Clock.GameTime;
        return true;
    }

    public bool availableReward() => adsApplovin?.isAvailableVideo() == true;

    public bool ShowRewarAdsApplovin(Action? onCompleted, Action? onFailed) => adsApplovin?.ShowReward(onCompleted, onFailed) == true;

    public bool availableBanner() => adsApplovin?.isAvailableBanner() == true;

    public void ShowBannerAdsApplovin()
    {
        if (CheckTimeFirstGame.AdsAllowed) adsApplovin?.ShowBanner();
    }

    public void HidenBannerAdsApplovin() => adsApplovin?.HidenBanner();

    public void CheckOpenAds()
    {
        if (CheckTimeFirstGame.AdsAllowed) adsApplovin?.ShowAdsOnStartUp();
    }

    public void LoadInterAd() => adsApplovin?.LoadInterstitial();

    public void LoadRewardAd() => adsApplovin?.LoadRewardedAd();

    public void InitAds() => adsApplovin?.InitMaxSdk();

    private bool IntervalPassed() =>
        CheckTimeFirstGame.AdsAllowed && Clock.GameTime - lastTimeShowAd >= Prefs.GetFloat(ServiceKeys.ApplovinTimeShowAds, ServiceKeys.DefaultTimeShowAds);
}
