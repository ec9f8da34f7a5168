using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Our own ad network: it "loads" house advertisements after a configurable time with a configurable failure
/// rate, shows them as an overlay in the window and reports what happens from its worker thread, as a phone
/// ad network would. Both stand-in ad kits serve from the one <see cref="Shared"/> network.
/// </summary>
public sealed class HouseAdNetwork : IDisposable
{
    public const string Currency = "USD";
    public const string NetworkName = "TarvossaHouse";

    private readonly object _gate = new();
    private readonly Random _random;
    private readonly List<(string UnitId, AdFormat Format, double RealTime)> _loadRequests = new();
    private HouseAdOverlay? _banner;

    public HouseAdNetwork(float loadSeconds, float failRate, float watchSeconds, int seed = 7)
    {
        LoadSeconds = loadSeconds;
        FailRate = failRate;
        WatchSeconds = watchSeconds;
        _random = new Random(seed);
    }

    public static HouseAdNetwork Shared { get; private set; } = FromSettings(ServiceSettings.Current);

    public KitWorker Worker { get; } = new("House ad network");

    public float LoadSeconds { get; set; }

    /// <summary>The share of loads that fail, 0 to 1.</summary>
    public float FailRate { get; set; }

    public float WatchSeconds { get; set; }

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public HouseAdOverlay? Showing { get; private set; }

    /// <summary>Every load asked for, with the engine's real time of the request (for the retry pacing).</summary>
    public IReadOnlyList<(string UnitId, AdFormat Format, double RealTime)> LoadRequests
    {
        get
        {
            lock (_gate) return _loadRequests.ToArray();
        }
    }

    /// <summary>Replaces the shared network (a new run, or a test).</summary>
    [GameStatic]
    private static void Restart() => Reset(ServiceSettings.Current);

    public static HouseAdNetwork Reset(ServiceSettings settings)
    {
        Shared.Dispose();
        Shared = FromSettings(settings);
        return Shared;
    }

    /// <summary>Starts a load; exactly one of the callbacks runs later on the worker thread.</summary>
    public void Load(string unitId, AdFormat format, Action<HouseAd> loaded, Action<string> failed)
    {
        bool fails;
        HouseAdCreative creative;
        long micros;
        lock (_gate)
        {
            _loadRequests.Add((unitId, format, Clock.RealTimeAsDouble));
            fails = _random.NextDouble() < FailRate;
            creative = HouseAdCreative.All[_random.Next(HouseAdCreative.All.Count)];
            micros = format switch
            {
                AdFormat.Rewarded => _random.Next(8_000, 25_000),
                AdFormat.Banner => _random.Next(100, 900),
                _ => _random.Next(3_000, 12_000),
            };
        }
        Worker.PostAfter(LoadSeconds, () =>
        {
            if (fails) failed("No fill");
            else loaded(new HouseAd(unitId, format, creative, micros));
        });
    }

    /// <summary>
    /// Shows a loaded full-screen advertisement over everything (main thread). False, with a display failure
    /// reported, when it was shown before or another one is on screen.
    /// </summary>
    public bool Show(HouseAd ad, IHouseAdListener listener)
    {
        string? error = ad.Used ? "The advertisement was already shown" : Showing is not null ? "Another advertisement is showing" : null;
        if (error is not null)
        {
            Worker.Post(() => listener.OnDisplayFailed(ad, error));
            return false;
        }
        ad.Used = true;
        Showing = HouseAdOverlay.Open(ad, WatchSeconds, new OverlayReporter(this, ad, listener));
        Worker.Post(() => listener.OnDisplayed(ad));
        if (ad.Format != AdFormat.Rewarded) Worker.Post(() => listener.OnPaid(ad));
        return true;
    }

    /// <summary>Puts a loaded banner at the bottom of the screen, or takes it away (main thread).</summary>
    public void SetBanner(HouseAd? ad, IHouseAdListener? listener)
    {
        if (_banner is { IsDestroyed: false }) GameObject.Destroy(_banner.GameObject);
        _banner = null;
        if (ad is null || listener is null) return;
        _banner = HouseAdOverlay.Open(ad, 0f, new OverlayReporter(this, ad, listener));
        Worker.Post(() => listener.OnPaid(ad));
    }

    public bool BannerShowing => _banner is { IsDestroyed: false };

    public void Dispose() => Worker.Dispose();

    private static HouseAdNetwork FromSettings(ServiceSettings settings) =>
        new(settings.AdLoadSeconds, settings.AdFailRate, settings.AdWatchSeconds);

    private void Closed(HouseAdOverlay overlay)
    {
        if (Showing == overlay) Showing = null;
    }

    /// <summary>Turns the overlay's main-thread happenings into worker-thread reports.</summary>
    internal sealed class OverlayReporter(HouseAdNetwork network, HouseAd ad, IHouseAdListener listener)
    {
        public void Clicked() => network.Worker.Post(() => listener.OnClicked(ad));

        public void Watched()
        {
            network.Worker.Post(() => listener.OnPaid(ad));
            network.Worker.Post(() => listener.OnRewarded(ad));
        }

        public void Closed(HouseAdOverlay overlay)
        {
            network.Closed(overlay);
            network.Worker.Post(() => listener.OnHidden(ad));
        }
    }
}
