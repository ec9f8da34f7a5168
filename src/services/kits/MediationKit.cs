/*
 * Tracks which ad units are loading or loaded and turns the house network's reports into
 * per-format events. A load marks its unit as in flight, asks the network for an advertisement,
 * then stores it in Ready and raises the loaded event. Showing a full-screen ad takes it out of
 * Ready and gives the network a Listener that forwards what happens next to the same format's
 * events. Banners instead go through CreateBanner and ShowBanner, and stay in Ready while shown.
 * Gate guards the collections, which callers and the network's callbacks both touch.
 */
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Stand-in for the ad-mediation kit, serving from the <see cref="HouseAdNetwork"/>: ads are addressed by unit
/// id, one loaded advertisement per unit, and every event comes from the network's worker thread.
/// </summary>
public static class MediationKit
{
    private static readonly object Gate = new();
    /// <summary>
    /// Keyed by unit id, with one advertisement at most for each; an entry leaves when a
    /// full-screen show takes it, a new load starts or Reset runs.
    /// </summary>
    private static readonly Dictionary<string, HouseAd> Ready = new();
    /// <summary>
    /// Units with a load in flight; a unit must leave on success and on failure alike, or Load
    /// would ignore it from then on.
    /// </summary>
    private static readonly HashSet<string> Loading = new();
    private static readonly Dictionary<string, string> BannerParameters = new();
    private static string? _bannerUnit;

    public static event Action? OnSdkInitializedEvent;

    public static MediationAdEvents Interstitial { get; } = new();
    public static MediationAdEvents Rewarded { get; } = new();
    public static MediationAdEvents Banner { get; } = new();
    public static MediationAdEvents MRec { get; } = new();
    public static MediationAdEvents AppOpen { get; } = new();

    public static string SdkKey { get; set; } = "";
    public static bool IsInitialized { get; private set; }
    public static float BannerWidth { get; private set; }
    public static Color BannerBackgroundColor { get; private set; }

    public static void InitializeSdk()
    {
        Log.Info($"Mediation kit: initialising with a key of {SdkKey.Length} characters");
        HouseAdNetwork.Shared.Worker.Post(() =>
        {
            // Set before the event is raised, so handlers already see true; a caller of
            // InitializeSdk must wait for the event, as this runs later on the worker.
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        });
    }

    public static void LoadInterstitial(string unitId) => Load(unitId, AdFormat.Interstitial, Interstitial);
    public static void LoadRewardedAd(string unitId) => Load(unitId, AdFormat.Rewarded, Rewarded);
    public static void LoadAppOpenAd(string unitId) => Load(unitId, AdFormat.AppOpen, AppOpen);

    public static bool IsInterstitialReady(string unitId) => IsReady(unitId);
    public static bool IsRewardedAdReady(string unitId) => IsReady(unitId);
    public static bool IsAppOpenAdReady(string unitId) => IsReady(unitId);

    public static void ShowInterstitial(string unitId) => Show(unitId, Interstitial);
    public static void ShowRewardedAd(string unitId) => Show(unitId, Rewarded);
    public static void ShowAppOpenAd(string unitId) => Show(unitId, AppOpen);

    /// <summary>Creates the banner unit (bottom centre only) and starts loading it, hidden.</summary>
    public static void CreateBanner(string unitId)
    {
        // Recorded before the load starts, because ShowBanner ignores every unit but this one.
        _bannerUnit = unitId;
        Load(unitId, AdFormat.Banner, Banner);
    }

    public static void SetBannerExtraParameter(string unitId, string key, string value)
    {
        lock (Gate) BannerParameters[key] = value;
    }

    public static void SetBannerWidth(string unitId, float width) => BannerWidth = width;

    public static void SetBannerBackgroundColor(string unitId, Color color) => BannerBackgroundColor = color;

    /// <summary>Shows the banner unit if it has loaded (main thread).</summary>
    public static void ShowBanner(string unitId)
    {
        if (unitId != _bannerUnit || HouseAdNetwork.Shared.BannerShowing) return;
        HouseAd? ad;
        // Read without removing, unlike Show, so the same banner can be shown again after
        // HideBanner without another load.
        lock (Gate) Ready.TryGetValue(unitId, out ad);
        if (ad is not null) HouseAdNetwork.Shared.SetBanner(ad, new Listener(Banner));
    }

    public static void HideBanner(string unitId) => HouseAdNetwork.Shared.SetBanner(null, null);

    /// <summary>Forgets every unit and subscriber (a new run, or a test).</summary>
    [GameStatic]
    public static void Reset()
    {
        lock (Gate)
        {
            Ready.Clear();
            Loading.Clear();
            BannerParameters.Clear();
        }
        OnSdkInitializedEvent = null;
        foreach (var events in new[] { Interstitial, Rewarded, Banner, MRec, AppOpen }) events.Clear();
        SdkKey = "";
        IsInitialized = false;
        // With no banner unit recorded, ShowBanner does nothing until CreateBanner is called
        // again.
        _bannerUnit = null;
    }

    private static bool IsReady(string unitId)
    {
        // Being in Ready is not enough: an advertisement already marked as used does not count.
        lock (Gate) return Ready.TryGetValue(unitId, out var ad) && !ad.Used;
    }

    // One load per unit at a time, as the real kit ignores a load while one is in flight.
    private static void Load(string unitId, AdFormat format, MediationAdEvents events)
    {
        lock (Gate)
        {
            // Add returns false when the unit is already in flight, so a second call raises no
            // event of its own; its caller sees the outcome of the first load.
            if (!Loading.Add(unitId)) return;
            // The previous advertisement is dropped as the new load begins, so the unit is not
            // ready meanwhile, and a failed load does not bring it back.
            Ready.Remove(unitId);
        }
        HouseAdNetwork.Shared.Load(unitId, format,
            ad =>
            {
                lock (Gate)
                {
                    Loading.Remove(unitId);
                    Ready[unitId] = ad;
                }
                // Raised after Gate is released and the ad is stored, so a handler can show it at
                // once and slow handlers do not block other threads.
                events.Loaded(unitId, Info(ad));
            },
            error =>
            {
                // Cleared before the event, so a handler may retry the load straight away.
                lock (Gate) Loading.Remove(unitId);
                events.LoadFailed(unitId, error);
            });
    }

    private static void Show(string unitId, MediationAdEvents events)
    {
        HouseAd? ad;
        // Lookup and removal are one step under the lock, so of two simultaneous shows only one
        // gets the advertisement and the other reports a failure.
        lock (Gate) Ready.Remove(unitId, out ad);
        if (ad is null)
        {
            // Posted rather than raised here, so the failure arrives on the worker thread like the
            // other reports and not inside the caller's Show.
            HouseAdNetwork.Shared.Worker.Post(() => events.DisplayFailed(unitId, "No advertisement loaded", new MediationAdInfo(unitId, "", "", 0)));
            return;
        }
        HouseAdNetwork.Shared.Show(ad, new Listener(events));
    }

    internal static MediationAdInfo Info(HouseAd ad) =>
        new(ad.UnitId, FormatName(ad.Format), HouseAdNetwork.NetworkName, ad.Value);

    /// <summary>
    /// App-open falls to the default arm, so a format added to the enum is reported as APPOPEN
    /// until it gets its own arm.
    /// </summary>
    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "INTER",
        AdFormat.Rewarded => "REWARDED",
        AdFormat.Banner => "BANNER",
        _ => "APPOPEN",
    };

    /// <summary>
    /// Binds one show to the events of its format, since the network's reports carry the ad but not
    /// which event set to raise.
    /// </summary>
    private sealed class Listener(MediationAdEvents events) : IHouseAdListener
    {
        public void OnDisplayed(HouseAd ad) => events.Displayed(ad.UnitId, Info(ad));
        public void OnDisplayFailed(HouseAd ad, string error) => events.DisplayFailed(ad.UnitId, error, Info(ad));
        public void OnClicked(HouseAd ad) => events.Clicked(ad.UnitId, Info(ad));
        public void OnPaid(HouseAd ad) => events.RevenuePaid(ad.UnitId, Info(ad));
        public void OnRewarded(HouseAd ad) => events.ReceivedReward(ad.UnitId, Info(ad));
        public void OnHidden(HouseAd ad) => events.Hidden(ad.UnitId, Info(ad));
    }
}
