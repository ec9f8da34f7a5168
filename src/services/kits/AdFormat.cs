/*
 * Tells four advertisement kinds apart; `Interstitial` is the default value.
 */
namespace Tarvossa.Services.Kits;

public enum AdFormat
{
    Interstitial,
    Rewarded,
    Banner,
    AppOpen,
}
