/*
 * Passes advertising, analytics, promotion and consent calls to the components that
 * `ServicesRoot.Build` assigns after adding this one; where one is missing, queries answer false
 * or empty and commands do nothing. Interstitial calls go through `IntervalPassed` before they
 * reach a tier, and a successful show stamps `lastTimeShowAd`, which the three tiers share.
 * Rewarded calls go straight to their tier. The audio advertisement follows its own path:
 * `InitOdee` starts the kit, the success callback creates `audioIconAd`, and only then can
 * `ShowAdOdeeo` show anything.
 */
using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// The facade of the mobile-ads tiers, analytics, remote configuration, cross-promotion, consent, the
/// audio-icon advertisement and the store link. Interstitials are paced by game time and held back during the
/// first run's grace period; rewarded advertisements are never held back. Survives scene loads.
/// </summary>
public sealed class VantorBridge : PersistentSingleton<VantorBridge>
{
    /// <summary>
    /// Read from the settings when the component is constructed, as are the two audio ids below, so
    /// settings loaded later do not reach an existing instance.
    /// </summary>
    public string url = ServiceSettings.Current.StoreUrl;
    /// <summary>
    /// Game time of the last interstitial shown through this class. It starts at 0, so the first
    /// one also waits until game time reaches the stored interval.
    /// </summary>
    public float lastTimeShowAd;
    public bool isHaveGDPR;
    public AdsManager? adsHigh;
    public AdsManager? adsMedium;
    public AdsManager? adsLow;
    public AnalyticsManager? analytics;
    public PromotionManager? promo;
    public GDPRScript? gdpr;
    /// <summary>
    /// Set when the icon is shown and cleared by its `OnClose` handler; volatile, so a write on one
    /// thread is seen by readers on another.
    /// </summary>
    public volatile bool isShowAudioAd;
    public string APP_KEY = ServiceSettings.Current.AudioAppKey;
    public string ICON_PLACEMENT_ID = ServiceSettings.Current.AudioIconPlacementId;

    public static VantorBridge? instance => Instance;

    public PromotionManager? Crosspromotion => promo;

    protected override void Awake()
    {
        base.Awake();
        // Only the instance that holds the singleton subscribes, so a duplicate does not forward
        // each pause a second time.
        if (instance == this) Application.PauseChanged += OnApplicationPause;
    }

    protected override void OnDestroy()
    {
        // The event belongs to `Application` and would otherwise keep calling a destroyed
        // component. For a duplicate that never subscribed, the removal has no effect.
        Application.PauseChanged -= OnApplicationPause;
        base.OnDestroy();
    }

    protected override void Start()
    {
        // A duplicate stops here, so it neither asks for consent again nor touches the frame rate.
        if (instance != this) return;
        Application.TargetFrameRate = 60;
        // Called from `Start` because the builder assigns `gdpr` only after `AddComponent` has
        // returned.
        gdpr?.CallGDPR();
        Log.Info("Setting check ads" + Prefs.GetFloat(ServiceKeys.SettingCheckSpam, ServiceKeys.DefaultSettingCheckSpam).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Heard from the engine when the app is paused or resumed (window minimised or focus lost, and back).</summary>
    public void OnApplicationPause(bool pause) => AudioAdsKit.OnApplicationPause(pause);

    public bool canShowInterAdmobHigh() => CanShowInter(adsHigh);
    public bool canShowInterAdmobMedium() => CanShowInter(adsMedium);
    public bool canShowInterAdmobLow() => CanShowInter(adsLow);

    public bool ShowIntertitialHigh(Action? onClose) => ShowInterstitial(onClose, adsHigh);
    public bool ShowIntertitialMedium(Action? onClose) => ShowInterstitial(onClose, adsMedium);
    public bool ShowIntertitialLow(Action? onClose) => ShowInterstitial(onClose, adsLow);

    public bool ShowInterstitial(Action? onClose, AdsManager? ads)
    {
        // The checks run left to right, so a tier is not asked to show while the interval is
        // running. The time is stamped only after the tier accepts; a refused attempt leaves the
        // next tier free to try at once.
        if (ads is null || !IntervalPassed() || !ads.ShowInterstial(onClose)) return false;
        lastTimeShowAd = Clock.GameTime;
        return true;
    }

    /// <summary>
    /// Comparing with true turns the null of a missing tier into false.
    /// </summary>
    public bool canShowRewardAdmobHigh() => adsHigh?.isReadyReward() == true;
    public bool canShowRewardAdmobMedium() => adsMedium?.isReadyReward() == true;
    public bool canShowRewardAdmobLow() => adsLow?.isReadyReward() == true;

    public bool ShowRewardedHigh(Action? onCompleted, Action? onFailed) => ShowRewarded(onCompleted, onFailed, adsHigh);
    public bool ShowRewardedMedium(Action? onCompleted, Action? onFailed) => ShowRewarded(onCompleted, onFailed, adsMedium);
    public bool ShowRewardedLow(Action? onCompleted, Action? onFailed) => ShowRewarded(onCompleted, onFailed, adsLow);

    /// <summary>
    /// Neither reads nor stamps `lastTimeShowAd`, so a rewarded advertisement does not delay the
    /// next interstitial.
    /// </summary>
    public bool ShowRewarded(Action? onCompleted, Action? onFailed, AdsManager? ads) => ads?.ShowRewarded(onCompleted, onFailed) == true;

    public void LoadInterAd()
    {
        adsHigh?.LoadInterstitialAd();
        adsMedium?.LoadInterstitialAd();
        adsLow?.LoadInterstitialAd();
    }

    public void LoadRewardAd()
    {
        adsHigh?.LoadRewardedAd();
        adsMedium?.LoadRewardedAd();
        adsLow?.LoadRewardedAd();
    }

    public void LogEvent(string eventName) => analytics?.LogGameEvent(eventName);

    public void LogAdsSpam()
    {
        // Only the exact values 0 and 1 log an event; any other stored number logs nothing.
        float setting = Prefs.GetFloat(ServiceKeys.SettingCheckSpam, ServiceKeys.DefaultSettingCheckSpam);
        if (setting == 0f) LogEvent("inter_completed_no_spam_ads");
        else if (setting == 1f) LogEvent("inter_completed_yes_spam_ads");
    }

    public void RateGame() => UrlOpener.Open(url);

    /// <summary>
    /// Gives an empty string, not null, when analytics is missing or has no value for the name.
    /// </summary>
    public string GetConfig(string cfgName) => analytics?.GetConfigData(cfgName) ?? "";

    public void SetCrosspromotionPosition(int positionID)
    {
        if (promo is not null) promo.position = positionID;
    }

    public void ShowPromotion()
    {
        if (promo is not null) promo.canShow = true;
    }

    public void HidePromotion()
    {
        if (promo is not null) promo.canShow = false;
    }

    public void ShowAppOpen() { }

    public void ShareGame() { }

    /// <summary>The audio-icon advertisement once the service has initialised.</summary>
    public AudioIconAd? audioIconAd;

    public void InitOdee()
    {
        // Both handlers are attached before `Initialize`, so a result raised during that call is
        // not missed.
        AudioAdsKit.OnInitializationSuccess += OnAudioAdsInitialized;
        AudioAdsKit.OnInitializationFailed += OnAudioAdsFailed;
        AudioAdsKit.SetLogLevel("Debug");
        AudioAdsKit.Initialize(APP_KEY);
    }

    public void ShowAdOdeeo()
    {
        // The pattern also fails on null, which covers the time before initialisation has
        // succeeded.
        if (!CheckTimeFirstGame.AdsAllowed || audioIconAd is not { IsAdAvailable: true }) return;
        audioIconAd.Show("TopRight", 160, 0);
        isShowAudioAd = true;
    }

    public void CloseAdOdeeo() => audioIconAd?.Remove();

    public void PauseOdeeo(bool pause) => AudioAdsKit.OnApplicationPause(pause);

    private void OnAudioAdsInitialized()
    {
        // Detached first, so a further success report does not create a second advertisement.
        AudioAdsKit.OnInitializationSuccess -= OnAudioAdsInitialized;
        AudioAdsKit.OnInitializationFailed -= OnAudioAdsFailed;
        var ad = AudioAdsKit.CreateAudioIconAd(ICON_PLACEMENT_ID);
        ad.SetPosition("TopRight", 160, 0);
        ad.SetSize(50);
        ad.OnAvailabilityChanged += available => Log.Info("AdOnAvailabilityChanged callback isAvailable: " + available);
        ad.OnShow += () => Log.Info("AdOnShow callback");
        ad.OnClose += () => isShowAudioAd = false;
        ad.OnClick += () => Log.Info("AdOnClick callback");
        ad.OnMute += _ => Log.Info("AdOnMute callback");
        // Published only once position, size and handlers are set, so `ShowAdOdeeo` cannot pick up
        // a half-configured advertisement.
        audioIconAd = ad;
        Log.Info("Initialization Creat Ad");
    }

    private void OnAudioAdsFailed(string error) => Log.Error("Initialization Error: " + error);

    /// <summary>
    /// Applies the same pacing rule as `ShowInterstitial` but reserves nothing: the show call
    /// checks again and may still refuse.
    /// </summary>
    private bool CanShowInter(AdsManager? ads) => ads is not null && IntervalPassed() && ads.isReadyInter();

    /// <summary>
    /// With a stored interval of 30 and a last show at 100, this is false at 129 and true from 130.
    /// During the grace period it is false whatever the time.
    /// </summary>
    private bool IntervalPassed() =>
        CheckTimeFirstGame.AdsAllowed
        && Clock.GameTime - lastTimeShowAd >= Prefs.GetFloat(ServiceKeys.TimeShowAds, ServiceKeys.DefaultTimeShowAds);
}
