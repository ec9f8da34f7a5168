using System.Globalization;

namespace Tarvossa.Services;

/// <summary>
/// The ranges the numeric settings must keep: they become timer delays and probabilities, and a value past them
/// (1e30 seconds) would overflow a delay and stop the kit that uses it.
/// </summary>
internal static class ServiceSettingsLimits
{
    private sealed record Limit(string Name, Func<ServiceSettings, float> Get, Action<ServiceSettings, float> Set, float Min, float Max);

    private static readonly ServiceSettings Defaults = new();

    private static readonly Limit[] Limits =
    [
        new("adLoadSeconds", s => s.AdLoadSeconds, (s, v) => s.AdLoadSeconds = v, 0f, 60f),
        new("adFailRate", s => s.AdFailRate, (s, v) => s.AdFailRate = v, 0f, 1f),
        new("adWatchSeconds", s => s.AdWatchSeconds, (s, v) => s.AdWatchSeconds = v, 0f, 60f),
        new("remoteConfigTimeoutSeconds", s => s.RemoteConfigTimeoutSeconds, (s, v) => s.RemoteConfigTimeoutSeconds = v, 0.1f, 60f),
        new("remoteConfigThrottleSeconds", s => s.RemoteConfigThrottleSeconds, (s, v) => s.RemoteConfigThrottleSeconds = v, 0f, 86400f),
    ];

    /// <summary>Brings every number into its range (a value that is not finite takes its default); returns what was changed.</summary>
    public static List<string> Apply(ServiceSettings settings)
    {
        var changed = new List<string>();
        foreach (var limit in Limits)
        {
            float value = limit.Get(settings);
            float kept = float.IsFinite(value) ? Math.Clamp(value, limit.Min, limit.Max) : limit.Get(Defaults);
            if (kept.Equals(value)) continue;
            limit.Set(settings, kept);
            changed.Add(string.Create(CultureInfo.InvariantCulture, $"\"{limit.Name}\" {value} is outside {limit.Min} to {limit.Max}, {kept} used"));
        }
        return changed;
    }
}
