using System.Diagnostics;
using System.Text.Json;

namespace Tarvossa.Bench;

/// <summary>Prints one JSON line per figure, so scripts can collect them.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit, IReadOnlyDictionary<string, object>? extra = null)
    {
        var line = new Dictionary<string, object> { ["name"] = name, ["value"] = Math.Round(value, 4), ["unit"] = unit };
        if (extra is not null)
            foreach (var (key, item) in extra) line[key] = item;
        Console.WriteLine(JsonSerializer.Serialize(line));
    }

    /// <summary>Runs the action repeatedly (after a warm-up) and returns the median seconds of one run.</summary>
    public static double MedianSeconds(Action action, int runs = 21, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }
}
