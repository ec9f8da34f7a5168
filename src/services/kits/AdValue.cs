namespace Tarvossa.Services.Kits;

/// <summary>The paid value of one impression of the mobile-ads kit.</summary>
public sealed record AdValue(long Value, string CurrencyCode, AdPrecision Precision);
