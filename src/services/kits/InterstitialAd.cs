namespace Tarvossa.Services.Kits;

public sealed class InterstitialAd : FullScreenAd
{
    private InterstitialAd(HouseAd ad) : base(ad) { }

    /// <summary>Loads an interstitial; the callback gets the advertisement or the error, on the worker thread.</summary>
    public static void Load(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> callback) =>
        Load(unitId, AdFormat.Interstitial, ad => new InterstitialAd(ad), (ad, error) => callback(ad as InterstitialAd, error));

    public void Show() => ShowAd();
}
