/*
 * Launches the game as a separate process for each planet size and reports the frame times it
 * writes down itself. Run prepares a temporary data folder with settings, RunGame starts the game
 * on a virtual display and waits for it, and Run then reads summary.json from that folder. The
 * existence of that file is the only sign of success passed between the two.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Tarvossa.Bench.Game;

/// <summary>
/// The game in a real window (under xvfb-run, Mesa's software GL) at each planet size: mean and 95th-percentile
/// frame time over 400 frames in game, the planet turning under the camera with nothing fired. Skipped, with a
/// line saying so, where xvfb-run is missing.
/// </summary>
public sealed class PlanetSizeWindowBench : IBenchmark
{
    private const int Frames = 400;

    public string Name => "planet-size-window";

    public void Run(BenchReport report)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Tarvossa.dll");
        if (!OnPath("xvfb-run") || !File.Exists(game))
        {
            Console.Error.WriteLine("planet-size-window: needs xvfb-run and the game beside the bench; skipped.");
            return;
        }
        foreach (var (name, choice) in new[] { ("normal", 0), ("big", 1) })
        {
            // A folder for each size keeps one run's settings and summary from being taken for the
            // next one's.
            string folder = Directory.CreateTempSubdirectory("tarvossa-bench-window-").FullName;
            try
            {
                File.WriteAllText(Path.Combine(folder, "services.json"), """{ "consentRequired": false }""");
                // With two dollar signs only {{choice}} is filled in and single braces stay as
                // JSON, so "big" writes "Planet Size": { "i": 1 }.
                File.WriteAllText(Path.Combine(folder, "prefs.json"), $$"""{ "Home Or Ingame": { "i": 1 }, "Planet Size": { "i": {{choice}} } }""");
                string summary = Path.Combine(folder, "summary.json");
                // xvfb-run now and then hands over a display whose server is not up yet; try again then.
                for (int attempt = 0; attempt < 3 && !File.Exists(summary); attempt++) RunGame(game, folder, summary);
                if (!File.Exists(summary))
                {
                    Console.Error.WriteLine($"planet-size-window: the {name} run wrote no summary; skipped.");
                    // The finally block still runs on continue, so the folder is removed here too.
                    continue;
                }
                using var json = JsonDocument.Parse(File.ReadAllText(summary));
                var root = json.RootElement;
                // The size comes from the game's own summary, not from the loop's name, so it
                // shows what the game reported running with.
                var extra = new Dictionary<string, object> { ["size"] = root.GetProperty("planet_size").GetString()!, ["frames"] = Frames, ["gl"] = "Mesa software" };
                report.Figure("window_frame_ms_mean_" + name, root.GetProperty("avg_frame_ms").GetDouble(), "ms", extra);
                report.Figure("window_frame_ms_p95_" + name, root.GetProperty("p95_frame_ms").GetDouble(), "ms", extra);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void RunGame(string game, string folder, string summary)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Drawn anew for each attempt, so a retry is unlikely to ask for the same display number.
        string display = Random.Shared.Next(200, 30000).ToString(CultureInfo.InvariantCulture);
        // ArgumentList passes each entry as one argument, so the -screen text reaches -s whole,
        // spaces included, without quoting.
        foreach (string arg in new[] { "-a", "-n", display, "-s", "-screen 0 1280x720x24", "dotnet", game, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
                     "--data-dir", folder, "--summary", summary })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both redirected streams must be drained while the game runs; a full pipe would block it
        // and WaitForExit would not return. The text itself is dropped.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
    }

    /// <summary>
    /// Looks for a file of this exact name in each PATH folder; an unset PATH counts as empty
    /// instead of throwing.
    /// </summary>
    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, program)));
}
