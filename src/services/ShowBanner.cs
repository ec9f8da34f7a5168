using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>Holds the black backdrop panel behind a banner.</summary>
public sealed class ShowBanner : Component
{
    [GameStatic]
    public static ShowBanner? instance;
    public GameObject? panelBlack;

    protected override void Awake() => instance = this;

    public void CheckMask(bool isActive) => panelBlack?.SetActive(isActive);

    protected override void OnDestroy()
    {
        panelBlack?.SetActive(false);
        if (instance == this) instance = null;
    }

    /// <summary>True when the page at the link has text; false when the fetch fails.</summary>
    public static bool IsConnected(string hostedURL)
    {
        try
        {
            return !string.IsNullOrEmpty(WexoWebRequests.GetHtmlFromUrl(hostedURL));
        }
        catch (IOException)
        {
            return false;
        }
    }
}
