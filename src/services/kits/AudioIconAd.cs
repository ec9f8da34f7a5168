using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>One audio-icon placement of the audio-ads stand-in; it plays nothing and reports from the worker thread.</summary>
public sealed class AudioIconAd
{
    internal AudioIconAd(string placementId)
    {
        PlacementId = placementId;
        // An ad becomes available after the network's usual load time.
        HouseAdNetwork.Shared.Worker.PostAfter(HouseAdNetwork.Shared.LoadSeconds, () =>
        {
            IsAdAvailable = true;
            OnAvailabilityChanged?.Invoke(true);
        });
    }

    public event Action<bool>? OnAvailabilityChanged;
    public event Action? OnShow;
    public event Action<string>? OnShowFailed;
    public event Action? OnClose;
    public event Action? OnClick;
    public event Action<bool>? OnMute;
    public event Action? OnImpression;

    public string PlacementId { get; }
    public volatile bool IsAdAvailable;
    public string Corner { get; private set; } = "TopRight";
    public int OffsetX { get; private set; }
    public int OffsetY { get; private set; }
    public int Size { get; private set; }
    public bool Showing { get; private set; }

    public void SetPosition(string corner, int offsetX, int offsetY)
    {
        Corner = corner;
        OffsetX = offsetX;
        OffsetY = offsetY;
    }

    public void SetSize(int size) => Size = size;

    public void Show(string corner, int offsetX, int offsetY)
    {
        SetPosition(corner, offsetX, offsetY);
        if (!IsAdAvailable)
        {
            HouseAdNetwork.Shared.Worker.Post(() => OnShowFailed?.Invoke("No audio ad available"));
            return;
        }
        Showing = true;
        Log.Info($"Audio ads: icon {PlacementId} shown at {corner} ({offsetX}, {offsetY}), size {Size}");
        HouseAdNetwork.Shared.Worker.Post(() =>
        {
            OnShow?.Invoke();
            OnImpression?.Invoke();
        });
    }

    public void Remove()
    {
        if (!Showing) return;
        Showing = false;
        HouseAdNetwork.Shared.Worker.Post(() => OnClose?.Invoke());
    }

    /// <summary>As if the player tapped the icon (for tests and the developer tools).</summary>
    public void Click() => HouseAdNetwork.Shared.Worker.Post(() => OnClick?.Invoke());

    /// <summary>As if the player muted the icon.</summary>
    public void Mute(bool mute) => HouseAdNetwork.Shared.Worker.Post(() => OnMute?.Invoke(mute));
}
