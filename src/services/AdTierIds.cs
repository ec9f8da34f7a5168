namespace Tarvossa.Services;

/// <summary>The ad-unit ids of one price tier of the mobile-ads kit.</summary>
public sealed record AdTierIds(string Interstitial, string Rewarded, string Banner, string AppOpen);
