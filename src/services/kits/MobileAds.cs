using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Stand-in for the mobile-ads kit's entry point. <see cref="RaiseAdEventsOnMainThread"/> is kept for the
/// callers' sake, but the house network reports from its worker thread either way (as the real kit's load
/// callbacks may), so the components marshal every report themselves.
/// </summary>
public static class MobileAds
{
    public static bool RaiseAdEventsOnMainThread { get; set; }
    public static bool AppPauseOnBackground { get; private set; }
    public static bool IsInitialized { get; private set; }

    public const string AdapterClassName = "Tarvossa.HouseAds.AppLovinMediationAdapter";

    /// <summary>Initialises the kit; the callback runs on the worker thread.</summary>
    public static void Initialize(Action onComplete)
    {
        HouseAdNetwork.Shared.Worker.Post(() =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    public static void SetiOSAppPauseOnBackground(bool pause)
    {
        AppPauseOnBackground = pause;
        Log.Info($"Mobile ads kit: pause on background {pause}");
    }

    [GameStatic]
    public static void Reset()
    {
        RaiseAdEventsOnMainThread = false;
        AppPauseOnBackground = false;
        IsInitialized = false;
    }
}
