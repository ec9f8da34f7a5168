using System.Text.Json;
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

/// <summary>
/// A headless host with the service kits reset: house ads load at once and never fail unless told, the data
/// folder is a temp folder, and before every frame the test waits until the kit's worker thread has reported
/// everything it owes, so frames see the kit's events deterministically (they still come from that thread).
/// </summary>
public sealed class ServiceScene : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly string Folder;
    private readonly LogCapture _log;

    /// <summary>A copy of the lines logged so far: they also arrive from the kit's thread.</summary>
    public List<string> Lines => _log.Lines;

    /// <summary>Links handed to the platform's opener (nothing is really launched in tests).</summary>
    public readonly List<string> Launched = new();
    private readonly bool _ownsFolder;

    public ServiceScene(Action<ServiceSettings>? tune = null, float frameSeconds = 1f / 60f, bool graceOver = true, string? folder = null)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("tarvossa-services-").FullName;
        DataPaths.Override(Folder);
        var settings = new ServiceSettings { AdLoadSeconds = 0f, AdFailRate = 0f, AdWatchSeconds = 1f };
        tune?.Invoke(settings);
        ServiceRuntime.Reset(settings);
        UrlOpener.Launcher = Launched.Add;
        Log.EchoToConsole = false;
        _log = new LogCapture();
        Host.OnPollInput = () => Assert.True(HouseAdNetwork.Shared.Worker.WaitIdle(TimeSpan.FromSeconds(5)), "the ad network's worker did not settle");
        if (graceOver) Prefs.SetInt(ServiceKeys.CheckFirstOpenGame, 1);
    }

    public HouseAdNetwork Network => HouseAdNetwork.Shared;

    public string AnalyticsFile => Path.Combine(Folder, AnalyticsKit.FileName);

    /// <summary>Builds the services object and steps until every source has its advertisements.</summary>
    public void BuildServices()
    {
        ServicesRoot.Build();
        Host.StepUntil(() => Vantor.canShowRewardAdmobHigh() && Vantor.canShowRewardAdmobLow() && Applovin.availableReward() && Applovin.adsApplovin!.isAvailableInter(), 600);
    }

    public VantorBridge Vantor => VantorBridge.instance!;
    public ApplovinBridge Applovin => ApplovinBridge.instance!;

    public int LoadsOf(string unitId) => Network.LoadRequests.Count(r => r.UnitId == unitId);

    /// <summary>The analytics events written so far, parsed.</summary>
    public List<JsonElement> Events()
    {
        if (!File.Exists(AnalyticsFile)) return new();
        return File.ReadAllLines(AnalyticsFile).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    /// <summary>Closes the advertisement on screen, as its close button does.</summary>
    public void CloseShownAd()
    {
        var shown = Network.Showing;
        Assert.NotNull(shown);
        shown.Close();
    }

    public void Dispose()
    {
        _log.Dispose();
        Log.EchoToConsole = true;
        Host.OnPollInput = null;
        DataPaths.Override(null);
        if (_ownsFolder) DeleteFolder(Folder);
    }

    /// <summary>Removes a temp folder a test made.</summary>
    public static void DeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Whether some line logged so far contains the text (lines also arrive from the kit's thread).</summary>
    public bool LoggedContaining(string text) => Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    public bool Logged(string line) => Lines.Contains(line);
}
