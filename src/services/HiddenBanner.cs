using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>Hides a banner's backdrop whenever it is enabled.</summary>
public sealed class HiddenBanner : Component
{
    public GameObject? bg;

    protected override void OnEnable() => bg?.SetActive(false);
}
