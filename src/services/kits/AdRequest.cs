namespace Tarvossa.Services.Kits;

/// <summary>A load request of the mobile-ads kit.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);
