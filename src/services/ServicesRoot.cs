using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// Builds the services object of a scene: both facades, the grace-period clock, the three mobile-ads tiers, the
/// mediation back end, analytics, consent and cross-promotion, all under one object that survives scene loads.
/// A scene built again after the first keeps the services it has.
/// </summary>
public static class ServicesRoot
{
    public const string ObjectName = "Services";

    public static GameObject Build()
    {
        if (VantorBridge.instance is { IsDestroyed: false } existing) return existing.GameObject;
        var settings = ServiceSettings.Current;
        var root = new GameObject(ObjectName);
        root.AddComponent<CheckTimeFirstGame>();
        var vantor = root.AddComponent<VantorBridge>();
        vantor.adsHigh = Tier(root, "Ads High", settings.HighTier);
        vantor.adsMedium = Tier(root, "Ads Medium", settings.MediumTier);
        vantor.adsLow = Tier(root, "Ads Low", settings.LowTier);
        vantor.analytics = Child(root, "Analytics").AddComponent<AnalyticsManager>();
        vantor.promo = Child(root, "Cross Promotion").AddComponent<PromotionManager>();
        vantor.gdpr = Child(root, "GDPR").AddComponent<GDPRScript>();
        var applovin = root.AddComponent<ApplovinBridge>();
        applovin.adsApplovin = Child(root, "Ads Applovin").AddComponent<AdsApplovinManager>();
        return root;
    }

    private static AdsManager Tier(GameObject root, string name, AdTierIds ids)
    {
        var tier = Child(root, name).AddComponent<AdsManager>();
        tier.Configure(ids);
        return tier;
    }

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        return child;
    }
}
