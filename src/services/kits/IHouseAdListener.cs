namespace Tarvossa.Services.Kits;

/// <summary>What a shown house advertisement reports, always from the network's worker thread.</summary>
public interface IHouseAdListener
{
    void OnDisplayed(HouseAd ad);
    void OnDisplayFailed(HouseAd ad, string error);
    void OnClicked(HouseAd ad);

    /// <summary>The impression was paid: at display, or for a rewarded ad once it has been watched to the end.</summary>
    void OnPaid(HouseAd ad);

    void OnRewarded(HouseAd ad);
    void OnHidden(HouseAd ad);
}
