/*
 * Ties the app-open format to the shared load and show steps; the callback gets an ad or an error
 * on the worker thread.
 */
namespace Tarvossa.Services.Kits;

public sealed class AppOpenAd : FullScreenAd
{
    private AppOpenAd(HouseAd ad) : base(ad) { }

    public static void Load(string unitId, AdRequest request, Action<AppOpenAd?, AdError?> callback) =>
        Load(unitId, AdFormat.AppOpen, ad => new AppOpenAd(ad), (ad, error) => callback(ad as AppOpenAd, error));

    public void Show() => ShowAd();
}
