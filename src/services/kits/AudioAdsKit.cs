/*
 * Keeps the static state of the audio-ads kit and creates its placements. Initialize checks the
 * key on the caller's thread, then posts the outcome to the shared ad network's worker, which sets
 * IsInitialized and raises one of the two events. Handlers therefore run off the main thread and
 * have to be attached before Initialize to be sure of the result.
 */
using System.Text.RegularExpressions;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>Stand-in for the audio-ads service: initialisation, placements and pause forwarding, logged.</summary>
public static partial class AudioAdsKit
{
    public static event Action? OnInitializationSuccess;
    public static event Action<string>? OnInitializationFailed;

    public static string LogLevel { get; private set; } = "None";
    public static bool IsInitialized { get; private set; }
    public static bool Paused { get; private set; }

    public static void SetLogLevel(string level) => LogLevel = level;

    /// <summary>Succeeds, on the worker thread, for an app key of the 8-4-4-4-12 hexadecimal form.</summary>
    public static void Initialize(string appKey)
    {
        bool valid = AppKeyForm().IsMatch(appKey);
        // The flag is set before the event is raised, so a handler already reads the new value.
        HouseAdNetwork.Shared.Worker.Post(() =>
        {
            IsInitialized = valid;
            if (valid) OnInitializationSuccess?.Invoke();
            else OnInitializationFailed?.Invoke("Invalid app key");
        });
    }

    /// <summary>
    /// The constructor already starts the load delay, so attach OnAvailabilityChanged straight
    /// away.
    /// </summary>
    public static AudioIconAd CreateAudioIconAd(string placementId) => new(placementId);

    public static void OnApplicationPause(bool pause)
    {
        Paused = pause;
        Log.Info($"Audio ads: application paused {pause}");
    }

    [GameStatic]
    public static void Reset()
    {
        // Static events hold on to their subscribers, so without this a later run would still call
        // the old handlers.
        OnInitializationSuccess = null;
        OnInitializationFailed = null;
        LogLevel = "None";
        IsInitialized = false;
        Paused = false;
    }

    [GeneratedRegex("^[0-9a-fA-F]{8}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{4}-[0-9a-fA-F]{12}$")]
    private static partial Regex AppKeyForm();
}
