namespace Tarvossa.Services.Kits;

/// <summary>Why the mobile-ads kit could not load or show an advertisement.</summary>
public sealed record AdError(int Code, string Message)
{
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
