namespace Tarvossa.Services.Kits;

/// <summary>What the mediation kit tells about one advertisement: its unit, format, source network and revenue.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
