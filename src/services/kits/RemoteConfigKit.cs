using System.Text.Json;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Stand-in for the remote-configuration service. Values are a flat JSON object read from the http(s) address
/// of the settings, fetched with a timeout, or else from "remote_config.json" in the user's data folder (no
/// file: no values). The text is only parsed as data. A fetch that fails leaves the active values as they were.
/// </summary>
public static class RemoteConfigKit
{
    public const string FileName = "remote_config.json";
    private const int MaxBytes = 256 * 1024;

    private static readonly object Gate = new();
    private static readonly HttpClient Http = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBytes };
    private static Dictionary<string, string> _fetched = new();
    private static Dictionary<string, string> _active = new();
    private static int _latestFetch;
    private static DateTime? _lastSuccessUtc;

    public static FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Success;
    public static FetchFailureReason LastFetchFailureReason { get; private set; } = FetchFailureReason.Invalid;
    public static DateTime ThrottledEndTime { get; private set; }

    /// <summary>
    /// Fetches the values (the stand-in keeps no cache, so the expiry changes nothing). The task faults when the fetch fails; while a later fetch is still running, the last
    /// status stays <see cref="FetchStatus.Pending"/>.
    /// </summary>
    public static Task FetchAsync(TimeSpan cacheExpiration)
    {
        var settings = ServiceSettings.Current;
        int id;
        lock (Gate)
        {
            id = ++_latestFetch;
            var now = DateTime.UtcNow;
            var window = TimeSpan.FromSeconds(settings.RemoteConfigThrottleSeconds);
            if (window > TimeSpan.Zero && _lastSuccessUtc is { } last && now - last < window)
            {
                LastFetchStatus = FetchStatus.Failure;
                LastFetchFailureReason = FetchFailureReason.Throttled;
                ThrottledEndTime = last + window;
                return Task.FromException(new InvalidOperationException("Fetch throttled"));
            }
            LastFetchStatus = FetchStatus.Pending;
        }
        return Task.Run(async () =>
        {
            Dictionary<string, string>? values = null;
            try
            {
                values = await Read(settings);
            }
            finally
            {
                Finish(id, values);
            }
            if (values is null) throw new InvalidOperationException("Fetch failed");
        });
    }

    /// <summary>Makes the fetched values the active ones; in memory, so it is over when it returns.</summary>
    public static Task ActivateAsync()
    {
        lock (Gate) _active = new Dictionary<string, string>(_fetched);
        return Task.CompletedTask;
    }

    public static ConfigValue GetValue(string key)
    {
        lock (Gate) return new ConfigValue(_active.GetValueOrDefault(key, ""));
    }

    [GameStatic]
    public static void Reset()
    {
        lock (Gate)
        {
            _fetched = new();
            _active = new();
            _latestFetch = 0;
            _lastSuccessUtc = null;
            LastFetchStatus = FetchStatus.Success;
            LastFetchFailureReason = FetchFailureReason.Invalid;
            ThrottledEndTime = default;
        }
    }

    private static void Finish(int id, Dictionary<string, string>? values)
    {
        lock (Gate)
        {
            if (values is not null)
            {
                _fetched = values;
                _lastSuccessUtc = DateTime.UtcNow;
            }
            if (id != _latestFetch) return;
            LastFetchStatus = values is null ? FetchStatus.Failure : FetchStatus.Success;
            if (values is null) LastFetchFailureReason = FetchFailureReason.Error;
        }
    }

    /// <summary>The values of the source, or null (with one warning) when they cannot be had.</summary>
    private static async Task<Dictionary<string, string>?> Read(ServiceSettings settings)
    {
        string source = settings.RemoteConfigUrl;
        string text;
        if (string.IsNullOrWhiteSpace(source))
        {
            source = Path.Combine(DataPaths.DataFolder, FileName);
            if (!File.Exists(source)) return new Dictionary<string, string>();
            try
            {
                if (new FileInfo(source).Length > MaxBytes)
                {
                    Log.Warning($"Remote configuration {source} is larger than {MaxBytes / 1024} KiB; defaults kept");
                    return null;
                }
                text = await File.ReadAllTextAsync(source);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Remote configuration {source} not read ({e.Message}); defaults kept");
                return null;
            }
        }
        else
        {
            if (HttpAddress.Parse(source) is not { } uri)
            {
                Log.Warning($"Remote configuration address \"{source}\" is not an http(s) address; defaults kept");
                return null;
            }
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(Math.Max(0.1f, settings.RemoteConfigTimeoutSeconds)));
            try
            {
                using var response = await Http.GetAsync(uri, timeout.Token);
                if (!response.IsSuccessStatusCode)
                {
                    Log.Warning($"Remote configuration {source} answered {(int)response.StatusCode}; defaults kept");
                    return null;
                }
                text = await response.Content.ReadAsStringAsync(timeout.Token);
            }
            // A redirect to another scheme or a broken answer fails in ways of its own; all of them are a failed fetch.
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or NotSupportedException or UriFormatException)
            {
                string why = e is OperationCanceledException ? $"no answer within {settings.RemoteConfigTimeoutSeconds:0.#} s" : e.Message;
                Log.Warning($"Remote configuration {source} not fetched ({why}); defaults kept");
                return null;
            }
        }
        return Parse(text, source);
    }

    private static Dictionary<string, string>? Parse(string text, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration {source} is not a JSON object; defaults kept");
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            int broken = 0;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                try
                {
                    values[property.Name] = property.Value.ValueKind switch
                    {
                        JsonValueKind.String => property.Value.GetString()!,
                        JsonValueKind.True => "true",
                        JsonValueKind.False => "false",
                        JsonValueKind.Null => "",
                        _ => property.Value.GetRawText(),
                    };
                }
                catch (InvalidOperationException)
                {
                    // A lone surrogate escape only shows when the text is decoded; that entry is left out.
                    broken++;
                }
            }
            if (broken > 0) Log.Warning($"Remote configuration {source} has {broken} entries that are not valid Unicode; those keep their defaults");
            return values;
        }
        catch (JsonException e)
        {
            Log.Warning($"Remote configuration {source} is not valid JSON ({e.Message}); defaults kept");
            return null;
        }
    }
}
