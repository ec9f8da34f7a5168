/*
 * Runs the mediation advertisements from start-up to the caller's callbacks. Start hooks the kit's
 * events and initialises it; once it reports ready, OnSdkInitialized, posted to the main thread,
 * attaches the load and close handlers and requests the first advertisements. Failed loads go
 * through ScheduleRetry, which waits longer after each failure. Close and reward events only raise
 * volatile flags, and Update turns those into the callbacks kept by ShowInterstitial and
 * ShowReward.
 */
using System.Collections;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// The game's connection to the ad-mediation kit: keeps one interstitial, one rewarded advertisement, a
/// bottom banner and an app-open advertisement loaded, retries failed loads with a growing delay, and turns
/// the kit's reports (from its own thread) into close and reward events invoked on the main thread.
/// </summary>
public sealed class AdsApplovinManager : Component
{
    /// <summary>
    /// These values are copied from the current service settings when the component is created, so
    /// the settings must be loaded by then; a later change to them does not reach this instance.
    /// </summary>
    public string maxSdkKey = ServiceSettings.Current.MaxSdkKey;
    public string adUnitIdInter = ServiceSettings.Current.MaxInterstitialId;
    public string adUnitIdReward = ServiceSettings.Current.MaxRewardedId;
    public string bannerAdUnitID = ServiceSettings.Current.MaxBannerId;
    public string appOpenId = ServiceSettings.Current.MaxAppOpenId;
    public string solarID = ServiceSettings.Current.SolarId;
    public float timeCount;
    public float timeLoadAds;
    public float timeStart;
    public bool showAdsOpen;
    /// <summary>
    /// Failures in a row for each format; a successful load sets its counter back to 0, so the next
    /// failure again waits the shortest time.
    /// </summary>
    public int retryAttemptInter;
    public int retryAttemptReward;
    public int retryAttemptBanner;
    public bool isAppOpenAdsShowOnStartUp;
    /// <summary>
    /// Lowered just before an interstitial or rewarded advertisement is shown and raised again by
    /// ShowAdIfReady.
    /// </summary>
    public volatile bool isCanShowAOAWhenBackToGame = true;
    public DateTime _timeStartPause = DateTime.Now;
    /// <summary>
    /// Raised in the kit's close event and consumed by Update; volatile because the two run on
    /// different threads.
    /// </summary>
    public volatile bool interClosedFlag;
    public Action? onInterClose;
    public volatile bool rewardClosedFlag;
    /// <summary>
    /// Raised when the reward is granted and held until the close is handled, when it decides
    /// between the two callbacks.
    /// </summary>
    public volatile bool rewardCompletedFlag;
    public Action? rvCompletetd;
    public Action? rvFailed;
    public bool isBannerShowing;
    public volatile bool isBannerLoaded;

    /// <summary>Seconds before the n-th consecutive failed load is retried: 2, 4, 8, 16, 32, then 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Min(6, attempt));

    /// <summary>
    /// The dispatcher has to exist before Start, because the kit's events post to it from another
    /// thread.
    /// </summary>
    protected override void Awake() => MainThreadDispatcher.EnsureReady();

    protected override void Start() => InitMaxSdk();

    protected override void Update()
    {
        CheckRewardOutcome();
        if (interClosedFlag)
        {
            // Lowered before the callback runs, so a close reported while the callback is working
            // is kept for the next frame.
            interClosedFlag = false;
            onInterClose?.Invoke();
            LoadInterstitial();
        }
    }

    public void InitMaxSdk()
    {
        // Subscribed before InitializeSdk, so a quick initialisation cannot be missed.
        MediationKit.OnSdkInitializedEvent += () => MainThreadDispatcher.Post(OnSdkInitialized);
        MediationKit.SdkKey = maxSdkKey;
        MediationKit.InitializeSdk();
        foreach (var events in new[] { MediationKit.AppOpen, MediationKit.Interstitial, MediationKit.Rewarded, MediationKit.Banner, MediationKit.MRec })
            events.OnAdRevenuePaidEvent += OnAdRevenuePaid;
    }

    public bool ShowInterstitial(Action? onClose)
    {
        // The callback is stored before showing, since the close may come at any time afterwards.
        // When nothing is ready the method returns false and does not call onClose.
        onInterClose = onClose;
        interClosedFlag = false;
        return Show(MediationKit.IsInterstitialReady(adUnitIdInter), () => MediationKit.ShowInterstitial(adUnitIdInter), "ad_inter_show", "ad_inter_fail");
    }

    public bool ShowReward(Action? onCompleted, Action? onFailed)
    {
        // Both flags are cleared so that an earlier advertisement's outcome is not credited to
        // this one. onFailed stands for an advertisement closed without a reward; when none is
        // ready the caller only gets false.
        rewardClosedFlag = false;
        rewardCompletedFlag = false;
        rvCompletetd = onCompleted;
        rvFailed = onFailed;
        return Show(MediationKit.IsRewardedAdReady(adUnitIdReward), () => MediationKit.ShowRewardedAd(adUnitIdReward), "ad_reward_show", "ad_reward_fail");
    }

    public bool isAvailableInter() => MediationKit.IsInterstitialReady(adUnitIdInter);

    public bool isAvailableVideo() => MediationKit.IsRewardedAdReady(adUnitIdReward);

    public bool isReadyVideoAd() => isAvailableVideo();

    public bool isAvailableBanner() => isBannerLoaded;

    public void ShowBanner() => MediationKit.ShowBanner(bannerAdUnitID);

    public void HidenBanner() => MediationKit.HideBanner(bannerAdUnitID);

    public void LoadInterstitial() => MediationKit.LoadInterstitial(adUnitIdInter);

    public void LoadRewardedAd() => MediationKit.LoadRewardedAd(adUnitIdReward);

    public void ShowAdsOnStartUp()
    {
        if (MediationKit.IsAppOpenAdReady(appOpenId) && !isAppOpenAdsShowOnStartUp) MediationKit.ShowAppOpenAd(appOpenId);
        else MediationKit.LoadAppOpenAd(appOpenId);
        // Set even when nothing was ready, so only the first call can show an advertisement and
        // later calls just load one.
        isAppOpenAdsShowOnStartUp = true;
    }

    public void ShowAdIfReady()
    {
        if (MediationKit.IsAppOpenAdReady(appOpenId)) MediationKit.ShowAppOpenAd(appOpenId);
        else MediationKit.LoadAppOpenAd(appOpenId);
        isCanShowAOAWhenBackToGame = true;
    }

    private bool Show(bool ready, Action show, string shownEvent, string failedEvent)
    {
        // Returning early leaves isCanShowAOAWhenBackToGame untouched, as nothing covers the game.
        if (!ready)
        {
            Log.Info("Ad not ready");
            AnalyticsKit.LogEvent(failedEvent);
            return false;
        }
        Log.Info("Showing");
        isCanShowAOAWhenBackToGame = false;
        show();
        AnalyticsKit.LogEvent(shownEvent);
        return true;
    }

    // The kit says it is initialised on its own thread; the start-up runs on the main thread.
    private void OnSdkInitialized()
    {
        // The component may have been destroyed between the kit's report and this posted call.
        if (IsDestroyed) return;
        timeStart = Clock.GameTime;
        MediationKit.LoadAppOpenAd(appOpenId);

        // The banner's handlers are attached before it is created, so its first load result is
        // seen.
        MediationKit.Banner.OnAdLoadedEvent += OnBannerLoaded;
        MediationKit.Banner.OnAdLoadFailedEvent += OnBannerLoadFailed;
        StartRoutine(CreateBannerLater(0.5f));

        var inter = MediationKit.Interstitial;
        inter.OnAdLoadedEvent += (_, _) => retryAttemptInter = 0;
        // The counter is raised before it is passed: the first failure passes 1 and waits 2
        // seconds, the third passes 3 and waits 8.
        inter.OnAdLoadFailedEvent += (_, _) => ScheduleRetry(++retryAttemptInter, LoadInterstitial);
        inter.OnAdHiddenEvent += OnInterstitialHidden;
        // A display failure is not a failed load, so a new advertisement is requested at once and
        // the counter stays as it is.
        inter.OnAdDisplayFailedEvent += (_, _, _) => LoadInterstitial();
        LoadInterstitial();

        var reward = MediationKit.Rewarded;
        reward.OnAdLoadedEvent += (_, _) => retryAttemptReward = 0;
        reward.OnAdLoadFailedEvent += (_, _) => ScheduleRetry(++retryAttemptReward, LoadRewardedAd);
        reward.OnAdHiddenEvent += OnRewardedHidden;
        reward.OnAdDisplayFailedEvent += (_, _, _) => LoadRewardedAd();
        // Only noted here; the caller's callback waits until the advertisement has closed.
        reward.OnAdReceivedRewardEvent += (_, _) => rewardCompletedFlag = true;
        LoadRewardedAd();
    }

    private IEnumerator CreateBannerLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CreateBanner();
    }

    private void CreateBanner()
    {
        MediationKit.CreateBanner(bannerAdUnitID);
        MediationKit.SetBannerExtraParameter(bannerAdUnitID, "adaptive_banner", "false");
        MediationKit.SetBannerWidth(bannerAdUnitID, 400);
        MediationKit.SetBannerBackgroundColor(bannerAdUnitID, new Color(0, 0, 0, 0));
    }

    private void OnBannerLoaded(string unitId, MediationAdInfo info)
    {
        isBannerLoaded = true;
        retryAttemptBanner = 0;
        Log.Info("Banner Loaded:" + unitId);
    }

    private void OnBannerLoadFailed(string unitId, string error)
    {
        isBannerLoaded = false;
        Log.Info("Banner failed to load with error code: " + error);
        Log.Info("Load Banner Fail:" + unitId);
        // A retry creates the banner anew, with its width and background, instead of only
        // requesting a load.
        ScheduleRetry(++retryAttemptBanner, CreateBanner);
    }

    // Retries wait in real time: a paused game (the watch-ad popup stops the clock) still gets its ads.
    private void ScheduleRetry(int attempt, Action load) =>
        MainThreadDispatcher.Post(() =>
        {
            // Checked inside the posted action, because the component can be destroyed after the
            // failure was reported.
            if (!IsDestroyed) StartRoutine(LoadAfter(RetryDelay(attempt), load));
        });

    private static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return new WaitForRealSeconds(seconds);
        load();
    }

    private void OnInterstitialHidden(string unitId, MediationAdInfo info)
    {
        interClosedFlag = true;
        // Posted because this handler runs on the kit's thread.
        MainThreadDispatcher.Post(() => VantorBridge.instance?.LogAdsSpam());
        LoadInterstitial();
    }

    // The outcome is settled by the next per-frame pass, so the caller's events run on the main thread.
    private void OnRewardedHidden(string unitId, MediationAdInfo info)
    {
        rewardClosedFlag = true;
        LoadRewardedAd();
    }

    private void CheckRewardOutcome()
    {
        if (!rewardClosedFlag) return;
        rewardClosedFlag = false;
        // The reward flag must be up by the time this pass sees the close; otherwise the close
        // counts as failed.
        if (rewardCompletedFlag) rvCompletetd?.Invoke();
        else rvFailed?.Invoke();
        rewardCompletedFlag = false;
        LoadRewardedAd();
    }

    /// <summary>
    /// Runs directly on the thread that raises the event, for all five formats; it uses only the
    /// reported info and no state of the component.
    /// </summary>
    private static void OnAdRevenuePaid(string unitId, MediationAdInfo info) =>
        AnalyticsKit.LogEvent("ad_impression",
            new AnalyticsParameter("ad_platform", "AppLovin"),
            new AnalyticsParameter("ad_source", info.NetworkName),
            new AnalyticsParameter("ad_unit_name", info.AdUnitIdentifier),
            new AnalyticsParameter("ad_format", info.AdFormat),
            new AnalyticsParameter("value", info.Revenue),
            new AnalyticsParameter("currency", "USD"));
}
