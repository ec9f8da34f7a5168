using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>Puts the service kits back to a fresh start with the given settings (a new run, or a test).</summary>
public static class ServiceRuntime
{
    public static void Reset(ServiceSettings settings, string? analyticsFile = null)
    {
        // A reset engine forgets its objects without destroying them; the facades must let go of theirs.
        foreach (var stale in new Component?[] { VantorBridge.instance, ApplovinBridge.instance, CheckTimeFirstGame.instance, GameLoaderStart.instance })
            if (stale is not null) GameObject.DestroyImmediate(stale.GameObject);
        WexoWebRequests.Reset();
        ServiceSettings.Current = settings;
        HouseAdNetwork.Reset(settings);
        MediationKit.Reset();
        MobileAds.Reset();
        AudioAdsKit.Reset();
        ConsentKit.Reset();
        RemoteConfigKit.Reset();
        AnalyticsKit.Reset(analyticsFile);
        AnalyticsKit.Dependencies = settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        UrlOpener.Reset();
        MainThreadDispatcher.Reset();
    }
}
