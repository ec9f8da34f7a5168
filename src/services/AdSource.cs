namespace Tarvossa.Services;

/// <summary>Which back end a waterfall step used; <see cref="None"/> when nothing was ready and loads were asked for.</summary>
public enum AdSource
{
    None,
    AdMobHigh,
    Applovin,
    AdMobMedium,
    AdMobLow,
}
