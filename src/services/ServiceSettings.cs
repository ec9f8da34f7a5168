using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// The ids, keys and tuning of the advertising and service kits. Read from "services.json" in the user's data
/// folder when it exists (any subset of the property names below, in camel case); TARVOSSA_ADS_FAIL_RATE,
/// TARVOSSA_ADS_LOAD_SECONDS and TARVOSSA_ADS_WATCH_SECONDS override the house network's behaviour.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";

    private static string? _lastReported;

    /// <summary>The settings in force; tests replace them.</summary>
    public static ServiceSettings Current { get; set; } = new();

    /// <summary>The defaults, until a data folder's settings are read.</summary>
    [GameStatic]
    private static void Restart() => Current = new();

    // Store link and audio-icon ads.
    public string StoreUrl { get; set; } = "market://details?id=com.vantor.quarnelix";
    public string AudioAppKey { get; set; } = "6f1c2a9e-3b7d-4e58-a0c4-91d27b5e8f36";
    public string AudioIconPlacementId { get; set; } = "402718395";

    // Mediation kit.
    public string MaxSdkKey { get; set; } = "EqV8ib8HDy88YtDtXbiufMdI8X2Y4rUmer_BH3M1XS0DRdJuPnBIKpi99lSi0tcL21pffWQJEeNajnez0LHtfR";
    public string MaxInterstitialId { get; set; } = "3f9a1c7e5b2d8046";
    public string MaxRewardedId { get; set; } = "8c2e4a6f1d3b5970";
    public string MaxBannerId { get; set; } = "5d7b9f1a3c5e7092";
    public string MaxAppOpenId { get; set; } = "1a3c5e7f9b2d4068";

    // Mobile-ads kit: one application id and three price tiers.
    public string AdMobAppId { get; set; } = "ca-app-pub-4817263950184726~5039182746";
    public AdTierIds HighTier { get; set; } = new("ca-app-pub-4817263950184726/1111111101", "ca-app-pub-4817263950184726/1111111102", "ca-app-pub-4817263950184726/1111111103", "ca-app-pub-4817263950184726/1111111104");
    public AdTierIds MediumTier { get; set; } = new("ca-app-pub-4817263950184726/2222222201", "ca-app-pub-4817263950184726/2222222202", "ca-app-pub-4817263950184726/2222222203", "ca-app-pub-4817263950184726/2222222204");
    public AdTierIds LowTier { get; set; } = new("ca-app-pub-4817263950184726/3333333301", "ca-app-pub-4817263950184726/3333333302", "ca-app-pub-4817263950184726/3333333303", "ca-app-pub-4817263950184726/3333333304");
    public string AdRequestKeyword { get; set; } = "casual-game";

    // Attribution and consent.
    public string SolarId { get; set; } = "9e4b7c1a5f3d8260";
    public string[] ConsentTestDeviceIds { get; set; } = ["4A1F8C3E9B2D7056E1C4A8F3B9D2E7C1", "B7E2C9F4A1D8365E0B9C4F7A2E5D8C3B", "0D5A8E3C7F1B9246D3E8A5C1F7B4E92A"];

    /// <summary>Whether this user falls under the consent regime (the desktop has no geography lookup).</summary>
    public bool ConsentRequired { get; set; } = true;

    // House ad network.
    public float AdLoadSeconds { get; set; } = 1.5f;
    public float AdFailRate { get; set; } = 0.1f;

    /// <summary>Real seconds a full-screen house ad counts down before it counts as watched.</summary>
    public float AdWatchSeconds { get; set; } = 5f;

    // Analytics and remote configuration.
    public bool AnalyticsAvailable { get; set; } = true;

    /// <summary>An http(s) address of the remote values; empty reads "remote_config.json" in the data folder.</summary>
    public string RemoteConfigUrl { get; set; } = "";
    public float RemoteConfigTimeoutSeconds { get; set; } = 5f;

    /// <summary>A fetch within this many seconds of the last successful one is throttled; 0 never throttles.</summary>
    public float RemoteConfigThrottleSeconds { get; set; }

    /// <summary>
    /// Reads the settings file of the data folder and applies the environment. What the file cannot give (it is
    /// absent or broken, an entry has the wrong type, a number is out of range) keeps its default, with one warning
    /// that names the file and the causes; the file is the developer's, so it stays where it is.
    /// </summary>
    public static ServiceSettings Load(string path, Func<string, string?> environment)
    {
        var settings = new ServiceSettings();
        if (File.Exists(path) && ServiceSettingsReader.Read(path, settings) is { Count: > 0 } problems)
        {
            string warning = $"Service settings {path} not fully read ({string.Join("; ", problems)}); the defaults stand for those";
            // Every scene that uses the services loads the settings as it registers; one file says its faults once.
            var file = new FileInfo(path);
            string reported = $"{warning}\n{file.Length}\n{file.LastWriteTimeUtc.Ticks}";
            if (reported != _lastReported) Log.Warning(warning);
            _lastReported = reported;
        }
        settings.ApplyEnvironment(environment);
        ServiceSettingsLimits.Apply(settings);
        return settings;
    }

    /// <summary>Loads <see cref="Current"/> from the user's data folder and the process environment.</summary>
    public static void LoadCurrent() => Current = Load(Path.Combine(DataPaths.DataFolder, FileName), Environment.GetEnvironmentVariable);

    private void ApplyEnvironment(Func<string, string?> environment)
    {
        if (Number(environment, "TARVOSSA_ADS_FAIL_RATE") is { } rate) AdFailRate = Math.Clamp(rate, 0f, 1f);
        if (Number(environment, "TARVOSSA_ADS_LOAD_SECONDS") is { } load) AdLoadSeconds = Math.Max(0f, load);
        if (Number(environment, "TARVOSSA_ADS_WATCH_SECONDS") is { } watch) AdWatchSeconds = Math.Max(0f, watch);
    }

    private static float? Number(Func<string, string?> environment, string name)
    {
        string? text = environment(name);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)) return value;
        Log.Warning($"{name}=\"{text}\" is not a number; ignored");
        return null;
    }
}
