/*
 * Checks the analytics kit's dependencies at start and, if they are available, logs the app-open
 * event and fetches the remote values. Both waits end on worker threads, so the fetch result is
 * posted through MainThreadDispatcher and FetchComplete runs in the main thread's update pass. On
 * success ReadKeys copies the values into Prefs, where other components such as ApplovinBridge
 * read them, and hands the banner data to the cross-promotion object.
 */
using System.Globalization;
using Tarvossa.Engine;
using Tarvossa.Services.Kits;

namespace Tarvossa.Services;

/// <summary>
/// Logs analytics events and, once the analytics kit's dependencies are there, fetches the remote values that
/// tune advertisement pacing, the first-run grace period and the cross-promotion banner.
/// </summary>
public sealed class AnalyticsManager : Component
{
    /// <summary>
    /// Written by the worker continuation and read through dependencyStatus; until the check
    /// answers, it reports UnavailableOther.
    /// </summary>
    public volatile int dependencyStatusValue = (int)DependencyStatus.UnavailableOther;

    public DependencyStatus dependencyStatus => (DependencyStatus)dependencyStatusValue;

    /// <summary>Raised on the main thread when a fetch has been handled (tests and tools wait for it).</summary>
    public event Action? FetchHandled;

    protected override void Awake() => MainThreadDispatcher.EnsureReady();

    protected override void Start()
    {
        // The check answers on a worker thread; it only stores, logs and starts the fetch.
        AnalyticsKit.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            // Result would throw for a failed or canceled check, so those cases are mapped to
            // UnavailableOther instead.
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            dependencyStatusValue = (int)status;
            if (status == DependencyStatus.Available)
            {
                AnalyticsKit.LogEvent(AnalyticsKit.EventAppOpen);
                FetchDataAsync();
            }
            else Log.Error("Could not resolve all Firebase dependencies: " + status);
        }, TaskScheduler.Default);
    }

    public void LogGameEvent(string eventName) => AnalyticsKit.LogEvent(eventName);

    public string GetConfigData(string cfgName) => RemoteConfigKit.GetValue(cfgName).StringValue;

    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        // TimeSpan.Zero accepts no cached values. The returned task ends when FetchComplete has
        // been queued, not when it has run; wait for FetchHandled to see the stored values.
        return RemoteConfigKit.FetchAsync(TimeSpan.Zero)
            .ContinueWith(task => MainThreadDispatcher.Post(() => FetchComplete(task)), TaskScheduler.Default);
    }

    private void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled) Log.Info("Fetch canceled.");
        else if (fetch.IsFaulted) Log.Info("Fetch encountered an error.");
        else Log.Info("Fetch completed successfully!");

        switch (RemoteConfigKit.LastFetchStatus)
        {
            case FetchStatus.Success:
                _ = RemoteConfigKit.ActivateAsync();
                ReadKeys();
                break;
            // The throttled case has to stand before the plain Failure case, which would otherwise
            // take it too.
            case FetchStatus.Failure when RemoteConfigKit.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + RemoteConfigKit.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case FetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            case FetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
        // Raised after failures as well as successes, so a listener cannot take it as proof that
        // values were applied.
        FetchHandled?.Invoke();
    }

    // In this order; a value that is not a whole number stops the reading and the stored values stay.
    private static void ReadKeys()
    {
        if (!ReadWhole("rate_type_game", out long rateType)) return;
        // Clamped before the cast so that a large value does not wrap: 3000000000 is stored as
        // 2147483647.
        Prefs.SetInt(ServiceKeys.RateType, (int)Math.Clamp(rateType, int.MinValue, int.MaxValue));
        // Saved at once, so the rate type is kept even if one of the next two values stops the
        // reading.
        Prefs.Save();
        // Both times are read before either is stored, so a bad one leaves the whole pair
        // unchanged.
        if (!ReadWhole("game_time_show_ad", out long timeShowAds)) return;
        if (!ReadWhole("time_first_game", out long timeFirstGame)) return;
        string clickUrl = RemoteConfigKit.GetValue("crosspromotion_url_game").StringValue;
        string imageUrl = RemoteConfigKit.GetValue("image_url_game").StringValue;
        if (VantorBridge.instance?.Crosspromotion is { } promo)
        {
            // A square of 15 % of the screen width: on a screen 1080 pixels wide each side is 162
            // pixels.
            float side = 0.15f * Input.ScreenSize.X;
            promo.SetData(clickUrl, imageUrl, side, side);
            promo.position = (int)CrossPromotionPosition.BottomLeft;
        }
        Prefs.SetFloat(ServiceKeys.TimeShowAds, timeShowAds);
        Prefs.SetFloat(ServiceKeys.TimeStartGame, timeFirstGame);
        // ApplovinBridge looks this key up at each interval check, so a new value applies without
        // a restart.
        Prefs.SetFloat(ServiceKeys.ApplovinTimeShowAds, timeShowAds);
        Prefs.Save();
    }

    private static bool ReadWhole(string key, out long value)
    {
        var config = RemoteConfigKit.GetValue(key);
        // The text is fetched only after the conversion has failed, to word the log message.
        if (config.TryGetLong(out value)) return true;
        string text = config.StringValue;
        if (text.Length == 0) Log.Info($"Remote value \"{key}\" is not set; remote values not applied.");
        else Log.Warning($"Remote value \"{key}\" is not a whole number (\"{text}\"); remote values not applied.");
        return false;
    }
}
