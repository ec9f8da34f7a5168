/*
 * Follows remote configuration from its source, a file in the data folder or an HTTP address,
 * through the fetch and into the stored preferences that pace the ads. Building the services
 * starts the first fetch, so the source must be ready before StartAndWait is called. Wait then
 * steps frames until AnalyticsManager raises FetchHandled often enough, and the test inspects log
 * lines and Prefs. Failure cases check that the stored keys stay absent, so that readers fall back
 * to their defaults.
 */
using Tarvossa.Engine;
using Tarvossa.Services;
using Tarvossa.Services.Kits;

namespace Tarvossa.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// The rate type is text and the times are numbers, so both forms get read. Both promotion
    /// addresses are empty, which keeps these tests from downloading a picture.
    /// </summary>
    private const string GoodValues = """{"rate_type_game":"3","game_time_show_ad":20,"time_first_game":60,"crosspromotion_url_game":"","image_url_game":""}""";

    [Fact]
    public void Values_from_the_data_folders_file_steer_the_pacing_keys()
    {
        using var scene = new ServiceScene();
        File.WriteAllText(Path.Combine(scene.Folder, RemoteConfigKit.FileName), GoodValues);
        StartAndWait(scene, fetches: 1);
        Assert.True(scene.Logged("Fetching data..."));
        Assert.True(scene.Logged("Fetch completed successfully!"));
        Assert.Equal(3, Prefs.GetInt(ServiceKeys.RateType, 0));
        // One remote value, game_time_show_ad, feeds the intervals of both facades.
        Assert.Equal(20f, Prefs.GetFloat(ServiceKeys.TimeShowAds, 0f));
        Assert.Equal(20f, Prefs.GetFloat(ServiceKeys.ApplovinTimeShowAds, 0f));
        Assert.Equal(60f, Prefs.GetFloat(ServiceKeys.TimeStartGame, 0f));
        Assert.Equal((int)CrossPromotionPosition.BottomLeft, scene.Vantor.promo!.position);
        Assert.Equal("20", scene.Vantor.GetConfig("game_time_show_ad"));
        Assert.Contains(scene.Events(), e => e.GetProperty("event").GetString() == AnalyticsKit.EventAppOpen);
    }

    /// <summary>
    /// Values are read in a fixed order: rate type, ad interval, first game time. In the first row
    /// the rate type fails, so nothing is stored and the fallback 0 comes back. In the second the
    /// rate type 2 is stored, then "soon" stops the reading, and the valid 60 behind it is not
    /// reached.
    /// </summary>
    [Theory]
    [InlineData("""{"rate_type_game":"often","game_time_show_ad":20,"time_first_game":60}""", false)]
    [InlineData("""{"rate_type_game":"2","game_time_show_ad":"soon","time_first_game":60}""", true)]
    public void A_value_that_is_not_a_whole_number_stops_the_reading_and_the_stored_values_stay(string values, bool rateTypeRead)
    {
        using var scene = new ServiceScene();
        File.WriteAllText(Path.Combine(scene.Folder, RemoteConfigKit.FileName), values);
        StartAndWait(scene, fetches: 1);
        Assert.Equal(rateTypeRead ? 2 : 0, Prefs.GetInt(ServiceKeys.RateType, 0));
        Assert.False(Prefs.HasKey(ServiceKeys.TimeShowAds));
        Assert.False(Prefs.HasKey(ServiceKeys.TimeStartGame));
        Assert.Single(scene.Lines, l => l.StartsWith("Remote value ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_is_not_json_gives_one_warning_a_failed_fetch_and_the_defaults()
    {
        using var scene = new ServiceScene();
        // The object breaks off after its first value. Even that readable 0 must not be applied,
        // since it would switch off the ad interval.
        File.WriteAllText(Path.Combine(scene.Folder, RemoteConfigKit.FileName), "{\"game_time_show_ad\": 0,");
        List<string> warnings;
        using (var capture = LogCapture.Warnings())
        {
            StartAndWait(scene, fetches: 1);
            warnings = capture.Lines;
        }
        Assert.Single(warnings);
        Assert.True(scene.Logged("Fetch encountered an error."));
        Assert.True(scene.Logged("Fetch failed for unknown reason"));
        // Checking for the key first shows that the 45 on the next line is the default and not a
        // stored value.
        Assert.False(Prefs.HasKey(ServiceKeys.TimeShowAds));
        Assert.Equal(45f, Prefs.GetFloat(ServiceKeys.TimeShowAds, ServiceKeys.DefaultTimeShowAds));
    }

    /// <summary>
    /// The second row sends good values with an error status, and the third sends them after 3
    /// seconds against a timeout of half a second. In both the body alone would have been
    /// acceptable.
    /// </summary>
    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(500, 0, false)]
    [InlineData(200, 3000, false)]
    public void Values_come_from_an_http_address_with_a_timeout(int status, int delayMs, bool succeeds)
    {
        using var server = new LoopbackServer(_ => (status, GoodValues, delayMs));
        using var scene = new ServiceScene(s =>
        {
            s.RemoteConfigUrl = server.Url;
            s.RemoteConfigTimeoutSeconds = 0.5f;
        });
        StartAndWait(scene, fetches: 1);
        // A single request also for the failing rows shows that a failed fetch is not repeated by
        // itself.
        Assert.Equal(1, server.Requests);
        Assert.Equal(succeeds, scene.Logged("Fetch completed successfully!"));
        Assert.Equal(!succeeds, scene.Logged("Fetch failed for unknown reason"));
        Assert.Equal(succeeds ? 20f : 45f, Prefs.GetFloat(ServiceKeys.TimeShowAds, ServiceKeys.DefaultTimeShowAds));
    }

    [Fact]
    public void A_redirect_to_a_file_is_a_failed_fetch_with_one_warning_naming_the_address()
    {
        // For a redirect status the server sends this text as the Location, so the client is
        // pointed away from HTTP at a local file.
        using var server = new LoopbackServer(_ => (302, "file:///etc/hostname", 0));
        using var scene = new ServiceScene(s => s.RemoteConfigUrl = server.Url);
        List<string> warnings;
        using (var capture = LogCapture.Warnings())
        {
            StartAndWait(scene, fetches: 1);
            warnings = capture.Lines;
        }
        Assert.Contains(server.Url, Assert.Single(warnings));
        Assert.True(scene.Logged("Fetch failed for unknown reason"));
        Assert.Equal(45f, Prefs.GetFloat(ServiceKeys.TimeShowAds, ServiceKeys.DefaultTimeShowAds));
    }

    [Fact]
    public void Broken_text_in_an_entry_drops_that_entry_with_one_warning_and_the_others_apply()
    {
        using var scene = new ServiceScene();
        string path = Path.Combine(scene.Folder, RemoteConfigKit.FileName);
        File.WriteAllText(path, GoodValues.Replace("\"image_url_game\":\"\"", "\"image_url_game\":\"\\ud800\"", StringComparison.Ordinal));
        List<string> warnings;
        using (var capture = LogCapture.Warnings())
        {
            StartAndWait(scene, fetches: 1);
            warnings = capture.Lines;
        }
        Assert.Contains(path, Assert.Single(warnings));
        Assert.Equal(20f, Prefs.GetFloat(ServiceKeys.TimeShowAds, 0f));
    }

    [Fact]
    public void No_flipped_bit_in_the_values_file_escapes_the_fetch_or_warns_twice()
    {
        using var scene = new ServiceScene();
        string path = Path.Combine(scene.Folder, RemoteConfigKit.FileName);
        byte[] good = System.Text.Encoding.UTF8.GetBytes(GoodValues);
        // One capture spans the whole loop, so warnings pile up and each round compares the count
        // with the one taken just before its fetch.
        using var capture = LogCapture.Warnings();
        foreach (var (bit, flipped) in BitFlips.Of(good, 300))
        {
            File.WriteAllBytes(path, flipped);
            int before = capture.Lines.Count(l => l.StartsWith("Remote configuration ", StringComparison.Ordinal));
            var fetch = RemoteConfigKit.FetchAsync(TimeSpan.Zero);
            // Waiting on the handle signals completion without rethrowing, so a failed fetch can
            // be examined below. Waiting on the task itself would throw here.
            Assert.True(((IAsyncResult)fetch).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(5)), $"bit {bit}: the fetch hangs");
            // A fetch fails only by its own exception, after one warning that names the file.
            if (fetch.IsFaulted) Assert.IsType<InvalidOperationException>(fetch.Exception!.GetBaseException());
            Assert.True(capture.Lines.Count(l => l.StartsWith("Remote configuration ", StringComparison.Ordinal)) - before <= 1, $"bit {bit}: more than one warning");
        }
    }

    [Fact]
    public void A_fetch_soon_after_a_successful_one_is_throttled()
    {
        // With an hour's throttle the second fetch, started right after the first succeeded, falls
        // well inside the window.
        using var scene = new ServiceScene(s => s.RemoteConfigThrottleSeconds = 3600f);
        File.WriteAllText(Path.Combine(scene.Folder, RemoteConfigKit.FileName), GoodValues);
        var analytics = StartAndWait(scene, fetches: 1);
        Wait(scene, analytics, 1, () => analytics.FetchDataAsync());
        Assert.True(scene.Logged("Fetch encountered an error."));
        Assert.Contains(scene.Lines, l => l.StartsWith("Fetch throttled until ", StringComparison.Ordinal));
        Assert.Equal(FetchFailureReason.Throttled, RemoteConfigKit.LastFetchFailureReason);
    }

    [Fact]
    public void A_fetch_that_ends_while_a_later_one_runs_reports_the_latest_as_pending()
    {
        // The first answer takes 300 ms and the second 1500 ms, so the first fetch ends while the
        // second is still under way.
        using var server = new LoopbackServer(n => (200, GoodValues, n == 0 ? 300 : 1500));
        using var scene = new ServiceScene(s => s.RemoteConfigUrl = server.Url);
        ServicesRoot.Build();
        var analytics = scene.Vantor.analytics!;
        int handled = 0;
        analytics.FetchHandled += () => handled++;
        // The second fetch starts once the server has seen the first request. Without this wait
        // the two could arrive in either order and swap their delays.
        scene.Host.StepUntil(() => SleepUnless(server.Requests >= 1), 2000);
        _ = analytics.FetchDataAsync();
        scene.Host.StepUntil(() => SleepUnless(handled >= 1), 2000);
        Assert.True(scene.Logged("Latest Fetch call still pending."));
        // The first fetch brought good values, yet they are not stored while a later fetch is
        // pending; the 20 appears after the second one is handled.
        Assert.False(Prefs.HasKey(ServiceKeys.TimeShowAds));
        scene.Host.StepUntil(() => SleepUnless(handled >= 2), 2000);
        Assert.Equal(2, handled);
        Assert.Equal(20f, Prefs.GetFloat(ServiceKeys.TimeShowAds, 0f));
    }

    [Fact]
    public void Without_the_analytics_dependencies_nothing_is_logged_or_fetched()
    {
        using var scene = new ServiceScene(s => s.AnalyticsAvailable = false);
        File.WriteAllText(Path.Combine(scene.Folder, RemoteConfigKit.FileName), GoodValues);
        ServicesRoot.Build();
        scene.Host.StepUntil(() => SleepUnless(scene.Lines.Any(l => l.StartsWith("Could not resolve", StringComparison.Ordinal))), 2000);
        // The extra frames give a fetch that should not happen the chance to start and show itself
        // in the log.
        scene.Host.Step(10);
        Assert.True(scene.Logged("Could not resolve all Firebase dependencies: UnavailableOther"));
        Assert.DoesNotContain(scene.Events(), e => e.GetProperty("event").GetString() == AnalyticsKit.EventAppOpen);
        Assert.False(scene.Logged("Fetching data..."));
        Assert.False(Prefs.HasKey(ServiceKeys.TimeShowAds));
    }

    private static AnalyticsManager StartAndWait(ServiceScene scene, int fetches)
    {
        ServicesRoot.Build();
        var analytics = scene.Vantor.analytics!;
        // The subscription is made after Build returns, so fetches are counted from that moment
        // on.
        Wait(scene, analytics, fetches, null);
        return analytics;
    }

    private static void Wait(ServiceScene scene, AnalyticsManager analytics, int fetches, Action? start)
    {
        // Every call has its own counter, so a second Wait on the same manager starts from zero
        // and does not count fetches handled earlier.
        int handled = 0;
        analytics.FetchHandled += () => handled++;
        // The handler is attached before the fetch starts, so that even a fetch handled at once,
        // such as a throttled one, is counted.
        start?.Invoke();
        // At 5 ms or more per unfinished frame, 2000 frames allow at least 10 seconds before the
        // test gives up.
        Assert.True(scene.Host.StepUntil(() => SleepUnless(handled >= fetches), 2000), "the fetch was not handled");
    }

    // Fetches finish in wall-clock time; frames wait a little for them.
    private static bool SleepUnless(bool done)
    {
        // The sleep happens only when the condition is still false, and the condition is passed
        // through unchanged, so the call can serve directly as a StepUntil predicate.
        if (!done) Thread.Sleep(5);
        return done;
    }
}
