/*
 * Keeps one interstitial and one rewarded advertisement loaded, starting once the mobile-ads kit
 * reports that it is initialized. Configure must have set the unit ids by then, because each load
 * reads the id field at the moment it starts. The kit's callbacks store advertisements, log, start
 * reloads and set volatile flags; Update picks the flags up in the engine's frame loop and calls
 * the game's delegates from there. App-open advertisements take a separate path: nothing here
 * loads one at start, and each reloads after it closes or fails to show.
 */
using System.Globalization;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// One price tier of the mobile-ads kit: keeps an interstitial and a rewarded advertisement of its own units
/// loaded, shows them on request and turns the kit's reports into close and reward events on the main thread.
/// A rewarded advertisement counts as completed when its impression is paid.
/// </summary>
public sealed class AdsManager : Component
{
    public string solarID = ServiceSettings.Current.SolarId;
    public string appId = ServiceSettings.Current.AdMobAppId;
    public string bannerID = "";
    public string interstitialID = "";
    public string rewardedID = "";
    public string appopenID = "";
    public bool isAppOpenAdsShowOnStartUp;
    public bool isCanShowAOAWhenBackToGame = true;
    /// <summary>
    /// Local time from which the loaded app-open advertisement counts as too old; set by each
    /// successful load and checked before showing.
    /// </summary>
    public DateTime _expireTime;
    public volatile AppOpenAd? appOpenAd;
    public DateTime _timeStartPause = DateTime.Now;
    public int retryAttemptBanner;
    public volatile InterstitialAd? interstitial;
    /// <summary>
    /// Set by the kit's close callback and consumed by Update; volatile so that a write from
    /// another thread is seen in the frame loop.
    /// </summary>
    public volatile bool interClosedFlag;
    public Action? onInterClose;
    public volatile RewardedAd? rewardedAd;
    public volatile bool rewardClosedFlag;
    /// <summary>
    /// Set when the impression is paid and read only while Update handles the close, so the payment
    /// has to be reported before that frame for the show to count as completed.
    /// </summary>
    public volatile bool rewardCompletedFlag;
    public Action? rvCompletetd;
    public Action? rvFailed;

    /// <summary>Sets the tier's ad-unit ids.</summary>
    public void Configure(AdTierIds ids)
    {
        interstitialID = ids.Interstitial;
        rewardedID = ids.Rewarded;
        bannerID = ids.Banner;
        appopenID = ids.AppOpen;
    }

    protected override void Awake() => MainThreadDispatcher.EnsureReady();

    protected override void Start()
    {
        // Loading waits for this callback, so neither advertisement is requested before the kit is
        // initialized.
        MobileAds.Initialize(() =>
        {
            LoadInterstitialAd();
            LoadRewardedAd();
        });
        MediationAdapter.SetHasUserConsent(true);
        MediationAdapter.Initialize();
    }

    protected override void Update()
    {
        // The flag is cleared before the delegate runs, so a close reported during the delegate is
        // kept for the next frame. Paid and then closed calls rvCompletetd; closed without a
        // payment calls rvFailed.
        if (rewardClosedFlag)
        {
            rewardClosedFlag = false;
            if (rewardCompletedFlag) rvCompletetd?.Invoke();
            else rvFailed?.Invoke();
            rewardCompletedFlag = false;
            LoadRewardedAd();
        }
        if (interClosedFlag)
        {
            // Cleared first for the same reason; the delegate then runs before the next
            // advertisement is requested.
            interClosedFlag = false;
            onInterClose?.Invoke();
            LoadInterstitialAd();
        }
    }

    public bool ShowInterstial(Action? onClose)
    {
        // The delegate is replaced and an old close report dropped before showing, so a close left
        // over from an earlier show cannot call the new delegate. When the method returns false,
        // it has not called onClose itself.
        onInterClose = onClose;
        interClosedFlag = false;
        // One read into a local: a reload may set the field to null between the check and the Show
        // call.
        var ad = interstitial;
        if (ad is null) return false;
        if (ad.CanShowAd())
        {
            ad.Show();
            AnalyticsKit.LogEvent("ad_inter_admob_show");
            return true;
        }
        AnalyticsKit.LogEvent("ad_inter_admob_fail");
        return false;
    }

    public bool ShowRewarded(Action? onCompleted, Action? onFailed)
    {
        // Both flags are reset before the delegates change hands, so a payment or close from an
        // earlier show is not credited to this one.
        rewardClosedFlag = false;
        rewardCompletedFlag = false;
        rvCompletetd = onCompleted;
        rvFailed = onFailed;
        var ad = rewardedAd;
        if (ad is null || !ad.CanShowAd())
        {
            AnalyticsKit.LogEvent("ad_reward_admob_fail");
            return false;
        }
        // The kit's own reward callback is left empty because completion is taken from OnAdPaid.
        ad.Show(_ => { });
        AnalyticsKit.LogEvent("ad_reward_admob_show");
        return true;
    }

    /// <summary>
    /// Comparing with true turns the null of a missing advertisement into false.
    /// </summary>
    public bool isReadyInter() => interstitial?.CanShowAd() == true;

    public bool isReadyReward() => rewardedAd?.CanShowAd() == true;

    public void LoadInterstitial() => LoadInterstitialAd();

    public void LoadRewarded() => LoadRewardedAd();

    public void LoadInterstitialAd()
    {
        // The old advertisement is released and the field emptied before the request, so
        // isReadyInter answers false while the new one loads.
        interstitial?.Destroy();
        interstitial = null;
        Log.Info("Loading the interstitial ad.");
        InterstitialAd.Load(interstitialID, Request(), (ad, error) =>
        {
            // No retry is scheduled here; after a failure isReadyInter stays false until a later
            // load succeeds.
            if (error is not null || ad is null)
            {
                Log.Warning("interstitial ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
            interstitial = ad;
            ad.OnAdPaid += value => LogImpression("ad_impression", value, interstitialID, ad.GetResponseInfo());
            ad.OnAdImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
            ad.OnAdClicked += () => Log.Info("Interstitial ad was clicked.");
            ad.OnAdFullScreenContentOpened += () =>
            {
                LoadInterstitialAd();
                Log.Info("Interstitial ad full screen content opened.");
            };
            ad.OnAdFullScreenContentClosed += () =>
            {
                // Only the flag is set here; the game's delegate waits for Update, which keeps
                // game code off the kit's thread.
                interClosedFlag = true;
                Log.Info("Interstitial ad full screen content closed.");
            };
            ad.OnAdFullScreenContentFailed += failure =>
            {
                LoadInterstitialAd();
                Log.Warning("Interstitial ad failed to open full screen content with error : " + failure);
            };
        });
    }

    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(rewardedID, Request(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Warning("Rewarded ad failed to load an ad with error : " + error);
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
            rewardedAd = ad;
            ad.OnAdPaid += value =>
            {
                // This is what makes the show a completed one; the close handler below does not
                // decide it.
                rewardCompletedFlag = true;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value.Value, value.CurrencyCode));
                LogImpression("ad_impression", value, rewardedID, ad.GetResponseInfo());
            };
            ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
            ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
            ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                rewardClosedFlag = true;
                Log.Info("Rewarded ad full screen content closed.");
                LoadRewardedAd();
            };
            ad.OnAdFullScreenContentFailed += failure =>
            {
                LoadRewardedAd();
                Log.Warning("Rewarded ad failed to open full screen content with error : " + failure);
            };
        });
    }

    /// <summary>Loads an app-open advertisement, which stays showable for 4 hours.</summary>
    public void LoadAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
        AppOpenAd.Load(appopenID, Request(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Log.Warning("app open ad failed to load an ad with error : " + error);
                return;
            }
            // Counted from the end of the load, not from the request: loaded at 10:00, it can be
            // shown until just before 14:00.
            _expireTime = DateTime.Now + TimeSpan.FromHours(4);
            ad.OnAdPaid += value => LogImpression("paid_ad_impression", value, appopenID, ad.GetResponseInfo());
            ad.OnAdFullScreenContentClosed += LoadAppOpenAd;
            ad.OnAdFullScreenContentFailed += _ => LoadAppOpenAd();
            // Stored last, so whoever sees the advertisement in the field also finds its expiry
            // time and handlers in place.
            appOpenAd = ad;
        });
    }

    /// <summary>Shows the app-open advertisement when one is loaded and not expired; else loads one.</summary>
    public void ShowAppOpenAdIfAvailable()
    {
        // The pattern reads the field once, so the checks and Show use the same object. When a
        // condition fails, this call shows nothing and only starts a load; a later call can show
        // the result.
        if (appOpenAd is { } ad && ad.CanShowAd() && DateTime.Now < _expireTime) ad.Show();
        else LoadAppOpenAd();
    }

    /// <summary>
    /// Built anew for each load, so a keyword from replaced settings applies from the next load on.
    /// </summary>
    private static AdRequest Request() => new([ServiceSettings.Current.AdRequestKeyword]);

    /// <summary>
    /// The value is sent unscaled, in millionths of the currency: 2500 with USD stands for 0.0025
    /// dollars.
    /// </summary>
    private static void LogImpression(string eventName, AdValue value, string unitId, ResponseInfo response) =>
        AnalyticsKit.LogEvent(eventName,
            new AnalyticsParameter("valuemicros", value.Value),
            new AnalyticsParameter("currency", value.CurrencyCode),
            new AnalyticsParameter("precision", value.Precision.ToString()),
            new AnalyticsParameter("adunitid", unitId),
            new AnalyticsParameter("network", response.GetMediationAdapterClassName()));
}
