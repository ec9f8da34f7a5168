using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tarvossa.Bench.Game;

/// <summary>
/// Frame times of the real game window under a virtual X screen (xvfb-run, 1280×720, the machine's GL): the game
/// idle, the game under a salvo every 1.5 s, the home screen and the planet scene, beside a floor probe that draws
/// the planet's full mesh with the plain lit shader in the same window (and a second probe that draws the thinned
/// copies the game draws). Runs are interleaved over several rounds and each figure is the median of its rounds:
/// average, 95th and 99th percentile frame milliseconds, and the ratio of the average to the probe's; beside them
/// the same without the first second's frames, which load the scene.
/// </summary>
public sealed class WindowFrameBench : IBenchmark
{
    private const int Frames = 600;
    private const int Rounds = 3;
    private const float FrameSeconds = 0.016f;
    private const string ProbeName = "probe";
    private const string ThinnedProbeName = "probe_thinned";

    public string Name => "window";

    public void Run(BenchReport report)
    {
        if (FindOnPath("xvfb-run") is null)
        {
            Console.Error.WriteLine("window: xvfb-run is not installed (Debian: apt-get install xvfb xauth); nothing measured.");
            return;
        }
        string game = GameDll();
        var cases = Cases();
        var samples = cases.ToDictionary(c => c.Name, _ => new List<Figures>());
        for (int round = 0; round < Rounds; round++)
            foreach (var run in cases)
                if (Measure(game, run) is { } figures) samples[run.Name].Add(figures);
        double probe = samples[ProbeName].Count > 0 ? Median(samples[ProbeName].Select(s => s.Avg)) : double.NaN;
        double steadyProbe = samples[ProbeName].Count > 0 ? Median(samples[ProbeName].Select(s => s.SteadyAvg)) : double.NaN;
        double thinnedProbe = samples[ThinnedProbeName].Count > 0 ? Median(samples[ThinnedProbeName].Select(s => s.Avg)) : double.NaN;
        foreach (var run in cases)
        {
            var list = samples[run.Name];
            if (list.Count == 0) continue;
            double avg = Median(list.Select(s => s.Avg));
            double steadyAvg = Median(list.Select(s => s.SteadyAvg));
            var extra = new Dictionary<string, object>
            {
                ["p95_ms"] = Math.Round(Median(list.Select(s => s.P95)), 3),
                ["p99_ms"] = Math.Round(Median(list.Select(s => s.P99)), 3),
                ["ratio_to_probe"] = Math.Round(avg / probe, 3),
                ["ratio_to_thinned_probe"] = Math.Round(avg / thinnedProbe, 3),
                // The same without the first frames, which load the scene (see AutomationSession.SettlingFrames).
                ["steady_avg_ms"] = Math.Round(steadyAvg, 3),
                ["steady_p95_ms"] = Math.Round(Median(list.Select(s => s.SteadyP95)), 3),
                ["steady_ratio_to_probe"] = Math.Round(steadyAvg / steadyProbe, 3),
                ["rounds"] = list.Count,
                ["frames"] = Frames,
                ["window"] = "1280x720",
            };
            if (run.Graphics is { } level) extra["graphics_level"] = level;
            report.Figure($"window_{run.Name}_frame_avg_ms", avg, "ms", extra);
        }
    }

    private sealed record Case(string Name, string Scene, bool InGame, int? Graphics, string[] Args);

    private readonly record struct Figures(double Avg, double P95, double P99, double SteadyAvg, double SteadyP95);

    private static List<Case> Cases()
    {
        var salvos = new List<string>();
        // A still click on the planet every 1.5 s sends the armed trap's salvo.
        for (int frame = 30; frame < Frames; frame += (int)MathF.Round(1.5f / FrameSeconds))
            salvos.AddRange(["--inject", string.Create(CultureInfo.InvariantCulture, $"{frame}:click:640,360")]);
        return
        [
            // The floor is the plain full-size draw of the planet's full mesh, whatever the game's own scene scale;
            // beside it the same with the thinned copies the game draws.
            new(ProbeName, "floor-probe", false, null, ["--scene-scale", "1"]),
            new(ThinnedProbeName, "floor-probe-thinned", false, null, ["--scene-scale", "1"]),
            new("game_idle", "game", true, null, []),
            new("game_salvos", "game", true, null, salvos.ToArray()),
            new("game_salvos_low", "game", true, 0, salvos.ToArray()),
            new("home", "game", false, null, []),
            new("planet", "planet", false, null, []),
        ];
    }

    /// <summary>
    /// One run; on a busy machine xvfb-run now and then hands over a display whose server is not up yet, and such a
    /// run, which never opened a window, is tried again (up to three times in all).
    /// </summary>
    private static Figures? Measure(string game, Case run)
    {
        for (int attempt = 0; ; attempt++)
        {
            var (figures, noWindow) = MeasureOnce(game, run);
            if (figures is not null || !noWindow || attempt == 2) return figures;
        }
    }

    private static (Figures? Figures, bool NoWindow) MeasureOnce(string game, Case run)
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-window-bench-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "services.json"), """{ "consentRequired": false }""");
            var prefs = new List<string>();
            if (run.InGame) prefs.Add("\"Home Or Ingame\": { \"i\": 1 }");
            if (run.Graphics is { } level) prefs.Add($"\"Graphics Level\": {{ \"i\": {level} }}");
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{ " + string.Join(", ", prefs) + " }");
            string summary = Path.Combine(folder, "summary.json");
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = folder };
            string display = Random.Shared.Next(200, 30000).ToString(CultureInfo.InvariantCulture);
            foreach (string arg in new[] { "-a", "-n", display, "-s", "-screen 0 1280x720x24", "dotnet", game, "--scene", run.Scene,
                         "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", FrameSeconds.ToString(CultureInfo.InvariantCulture),
                         "--data-dir", folder, "--summary", summary })
                start.ArgumentList.Add(arg);
            foreach (string arg in run.Args) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (!File.Exists(summary))
            {
                string said = (output.Result + errors.Result).Trim();
                bool noWindow = said.Contains("Failed to initialize GLFW", StringComparison.Ordinal);
                Console.Error.WriteLine($"window: {run.Name} left no summary (exit {process.ExitCode}){(noWindow ? ", no window" : "")}: {errors.Result.Trim()}");
                return (null, noWindow);
            }
            using var json = JsonDocument.Parse(File.ReadAllText(summary));
            var root = json.RootElement;
            return (new Figures(root.GetProperty("avg_frame_ms").GetDouble(), root.GetProperty("p95_frame_ms").GetDouble(),
                root.GetProperty("p99_frame_ms").GetDouble(), root.GetProperty("steady_avg_frame_ms").GetDouble(),
                root.GetProperty("steady_p95_frame_ms").GetDouble()), false);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>The game built beside this benchmark (the bench project references it).</summary>
    private static string GameDll()
    {
        string here = AppContext.BaseDirectory;
        string configuration = new DirectoryInfo(here).Parent!.Name;
        string built = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", "src", "bin", configuration, "net10.0", "Tarvossa.dll"));
        return File.Exists(built) ? built : Path.Combine(here, "Tarvossa.dll");
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
