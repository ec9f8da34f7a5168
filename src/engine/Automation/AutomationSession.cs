using System.Text.Json;

namespace Tarvossa.Engine;

/// <summary>
/// One scripted run, whichever host drives it: injects the input script at the start of each frame, records
/// frame times and writes the summary at exit.
/// </summary>
public sealed class AutomationSession
{
    private readonly AutomationOptions _options;
    private readonly List<double> _frameMilliseconds = new();

    /// <summary>
    /// The "steady_" figures leave out this many first frames: the scene's loading frame and those in which its
    /// first meshes, shaders and compiled code are still arriving.
    /// </summary>
    public const int SettlingFrames = 60;

    /// <summary>Hooks the input script (and the touch simulation) into the frame loop; create it after the host has reset the engine.</summary>
    public AutomationSession(AutomationOptions options)
    {
        _options = options;
        if (options.Script.Count > 0) EngineLoop.FrameStarted += () => options.Script.Apply(Clock.FrameCount, Screen.Height);
        // After the script, so scripted mouse steps become fingers in the same frame.
        if (options.Touch) TouchSimulation.Attach();
    }

    public AutomationOptions Options => _options;
    public int FramesRecorded => _frameMilliseconds.Count;

    /// <summary>True once the run has done the frames it was asked for.</summary>
    public bool Finished => _options.Frames is { } frames && _frameMilliseconds.Count >= frames;

    /// <summary>The frame after which the screenshot is taken: --screenshot-frame, else --frames, else none.</summary>
    public int? ScreenshotFrame => _options.ScreenshotPath is null ? null : _options.ScreenshotFrame ?? _options.Frames;

    /// <summary>Work time of one frame, without any wait for frame pacing.</summary>
    public void RecordFrame(double milliseconds) => _frameMilliseconds.Add(milliseconds);

    /// <summary>The summary as JSON: frames, frame times, scene, then what game code added.</summary>
    public string SummaryJson(string scene)
    {
        var sorted = _frameMilliseconds.Order().ToArray();
        var steady = _frameMilliseconds.Skip(SettlingFrames).Order().ToArray();
        var summary = new Dictionary<string, object>
        {
            ["frames"] = sorted.Length,
            ["avg_frame_ms"] = Average(sorted),
            ["p95_frame_ms"] = Percentile(sorted, 0.95),
            ["p99_frame_ms"] = Percentile(sorted, 0.99),
            ["steady_avg_frame_ms"] = Average(steady),
            ["steady_p95_frame_ms"] = Percentile(steady, 0.95),
            ["steady_p99_frame_ms"] = Percentile(steady, 0.99),
            ["scene"] = scene,
        };
        foreach (var (key, value) in RunSummary.Values) summary.TryAdd(key, value);
        return JsonSerializer.Serialize(summary, new JsonSerializerOptions { WriteIndented = true });
    }

    private static double Average(double[] values) => values.Length == 0 ? 0 : Math.Round(values.Average(), 3);

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? 0 : Math.Round(sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * fraction) - 1)], 3);

    /// <summary>Writes the summary where --summary asked ("-" is standard output); false, with a logged error, when it cannot.</summary>
    public bool WriteSummary(string scene)
    {
        if (_options.SummaryPath is not { } path) return true;
        string json = SummaryJson(scene);
        if (path == "-")
        {
            Console.Out.WriteLine(json);
            return true;
        }
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllText(path, json + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the run summary to {path}: {e.Message}");
            return false;
        }
    }
}
