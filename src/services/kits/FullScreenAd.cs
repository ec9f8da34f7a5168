/*
 * Wraps one HouseAd and turns the network's listener reports into public events. A format's own
 * class calls Load with a function that wraps the loaded ad, and later ShowAd, which passes this
 * object to the network as listener. The reports then arrive on the worker thread in the order
 * they were posted. Errors made here carry code 1 for a destroyed ad, 2 for a failed display and 3
 * for a failed load.
 */
namespace Tarvossa.Services.Kits;

/// <summary>
/// A loaded full-screen advertisement of the mobile-ads kit. Its events come from the network's worker thread.
/// </summary>
public abstract class FullScreenAd : IHouseAdListener
{
    private readonly HouseAd _ad;
    private bool _destroyed;

    private protected FullScreenAd(HouseAd ad)
    {
        _ad = ad;
        // The response id is the first 16 of the GUID's 32 hexadecimal digits, so each wrapper
        // gets its own.
        Response = new ResponseInfo(Guid.NewGuid().ToString("N")[..16], MobileAds.AdapterClassName);
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public ResponseInfo Response { get; }

    public string AdUnitId => _ad.UnitId;

    public ResponseInfo GetResponseInfo() => Response;

    /// <summary>Loaded, not shown yet and not destroyed.</summary>
    public bool CanShowAd() => !_destroyed && !_ad.Used;

    /// <summary>
    /// Only blocks later shows; an overlay already on screen stays open and keeps reporting.
    /// </summary>
    public void Destroy() => _destroyed = true;

    /// <summary>Shows it over the window (main thread).</summary>
    private protected void ShowAd()
    {
        // Posted rather than raised here, so this failure reaches handlers on the same thread as
        // the network's own.
        if (_destroyed) HouseAdNetwork.Shared.Worker.Post(() => OnAdFullScreenContentFailed?.Invoke(new AdError(1, "The advertisement was destroyed")));
        else HouseAdNetwork.Shared.Show(_ad, this);
    }

    /// <summary>
    /// Hook for a format that earns a reward; it runs on the worker thread, after OnAdPaid.
    /// </summary>
    private protected virtual void Rewarded() { }

    /// <summary>
    /// Exactly one callback argument is non-null: the wrapped ad on success, the error on failure.
    /// </summary>
    private protected static void Load(string unitId, AdFormat format, Func<HouseAd, FullScreenAd> wrap, Action<FullScreenAd?, AdError?> callback) =>
        HouseAdNetwork.Shared.Load(unitId, format, ad => callback(wrap(ad), null), error => callback(null, new AdError(3, error)));

    /// <summary>
    /// One display report raises two events, opened first and impression second.
    /// </summary>
    void IHouseAdListener.OnDisplayed(HouseAd ad)
    {
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
    }

    void IHouseAdListener.OnDisplayFailed(HouseAd ad, string error) => OnAdFullScreenContentFailed?.Invoke(new AdError(2, error));
    void IHouseAdListener.OnClicked(HouseAd ad) => OnAdClicked?.Invoke();
    void IHouseAdListener.OnPaid(HouseAd ad) => OnAdPaid?.Invoke(new AdValue(ad.ValueMicros, HouseAdNetwork.Currency, AdPrecision.Estimated));
    void IHouseAdListener.OnRewarded(HouseAd ad) => Rewarded();
    void IHouseAdListener.OnHidden(HouseAd ad) => OnAdFullScreenContentClosed?.Invoke();
}
