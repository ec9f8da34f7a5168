namespace Tarvossa.Services.Kits;

/// <summary>Which mediation adapter served an advertisement of the mobile-ads kit.</summary>
public sealed record ResponseInfo(string ResponseId, string MediationAdapterClassName)
{
    public string GetMediationAdapterClassName() => MediationAdapterClassName;

    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {MediationAdapterClassName} }}";
}
