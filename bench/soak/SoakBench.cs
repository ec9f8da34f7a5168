using System.Diagnostics;
using System.Globalization;

namespace Tarvossa.Bench.Soak;

/// <summary>
/// A long session of the real game in a hidden window on a private Xvfb screen: salvoes at the planet, reloads and
/// switching traps for TARVOSSA_SOAK_MINUTES minutes (default 30). Prints the exceptions and errors the log holds
/// (with debug lines on, so that it can count the impacts minute by minute: the salvoes must land the whole time),
/// resident memory at start, end and peak, the growth per minute over the second half, and the log's size.
/// TARVOSSA_SOAK_IDLE=1 leaves the game idle instead, to compare. `dotnet run --project bench -c Release -- soak`; needs Xvfb.
/// </summary>
public sealed class SoakBench : IBenchmark
{
    private static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(5);

    /// <summary>The planet is built and the first salvoes are in by then; memory counts from here.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(30);

    public string Name => "soak";

    public bool OnlyWhenNamed => true;

    public void Run(BenchReport report)
    {
        double minutes = double.TryParse(Environment.GetEnvironmentVariable("TARVOSSA_SOAK_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 30;
        string folder = Directory.CreateTempSubdirectory("tarvossa-soak-").FullName;
        // Straight into the game, and rated already: the rate-the-game panel, up after the fourth reload, would hold
        // every later click (the script has no eyes to find its button).
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "Home Or Ingame": { "i": 1 }, "Can Show Rate Game": { "i": 0 } }""");
        File.WriteAllText(Path.Combine(folder, "services.json"), """{ "consentRequired": false }""");
        using var screen = XvfbScreen.Start();
        var started = DateTime.UtcNow;
        using var game = Process.Start(GameStart(folder, screen.Display, minutes))!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var samples = new List<(double Minutes, double Mib)>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMinutes < minutes && !game.HasExited)
        {
            if (clock.Elapsed >= WarmUp && ResidentMib(game.Id, "VmRSS") is { } rss)
            {
                samples.Add((clock.Elapsed.TotalMinutes, rss));
                // The curve, for a look when the figures say memory grows; [heap] is the main thread's malloc arena.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss {clock.Elapsed.TotalMinutes:0.00} min {rss:0.0} MiB, [heap] {MainHeapMib(game.Id):0.0} MiB"));
            }
            Thread.Sleep(SampleEvery);
        }
        double peak = ResidentMib(game.Id, "VmHWM") ?? samples.Select(s => s.Mib).DefaultIfEmpty(0).Max();
        bool ranOut = !game.HasExited;
        if (ranOut) game.Kill();
        game.WaitForExit();
        var extra = new Dictionary<string, object> { ["minutes"] = Math.Round(clock.Elapsed.TotalMinutes, 2), ["ran_to_the_end"] = ranOut };
        var log = Directory.GetFiles(folder, "tarvossa.log*");
        var lines = log.SelectMany(File.ReadLines).ToList();
        foreach (string problem in lines.Where(l => l.Contains("[warning]", StringComparison.Ordinal) || l.Contains("[error]", StringComparison.Ordinal)).Distinct().Take(20))
            Console.Error.WriteLine(problem);
        report.Figure("soak_exceptions_logged", lines.Count(l => l.Contains("Exception", StringComparison.Ordinal)), "lines", extra);
        report.Figure("soak_errors_logged", lines.Count(l => l.Contains("[error]", StringComparison.Ordinal)), "lines", extra);
        int[] impacts = ImpactsPerMinute(lines, started, (int)clock.Elapsed.TotalMinutes);
        report.Figure("soak_impacts", impacts.Sum(), "impacts", new Dictionary<string, object>(extra) { ["per_minute"] = impacts });
        // The planet is still being built in the first minute; from then on every minute should see impacts.
        report.Figure("soak_minutes_without_impacts", impacts.Skip(1).Count(n => n == 0), "minutes", extra);
        report.Figure("soak_warnings_logged", lines.Count(l => l.Contains("[warning]", StringComparison.Ordinal)), "lines", extra);
        report.Figure("soak_rss_start_mib", samples.Count > 0 ? samples[0].Mib : 0, "MiB", extra);
        report.Figure("soak_rss_end_mib", samples.Count > 0 ? samples[^1].Mib : 0, "MiB", extra);
        report.Figure("soak_rss_peak_mib", peak, "MiB", extra);
        report.Figure("soak_rss_growth_mib_per_min", SecondHalfSlope(samples), "MiB/min", extra);
        // The run logs its debug lines (the impacts); the player's log, at the default level, holds the rest.
        long defaultLevel = lines.Where(l => !l.Contains("[debug]", StringComparison.Ordinal)).Sum(l => (long)System.Text.Encoding.UTF8.GetByteCount(l) + 1);
        report.Figure("soak_log_bytes", log.Sum(f => new FileInfo(f).Length), "bytes",
            new Dictionary<string, object>(extra) { ["files"] = log.Length, ["default_level_bytes"] = defaultLevel });
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The game with a script long enough for the run, in cycles of 40 steps of 60 frames: mostly salvoes spread
    /// over the planet's disc (the same few points would soon be dug through), a confirmed reload and the close
    /// button of the advertisement that follows it, a switch to the laser and back to the missile, and the trap's
    /// parameter popup opened and closed. Debug lines are on so that each painted impact is logged.
    /// </summary>
    private static ProcessStartInfo GameStart(string folder, string display, double minutes)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tarvossa")) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        int frames = (int)(minutes * 60 * 60) + 3600;
        foreach (string arg in new[] { "--scene", "game", "--hidden", "--debug-log", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            start.ArgumentList.Add(arg);
        bool idle = Environment.GetEnvironmentVariable("TARVOSSA_SOAK_IDLE") == "1";
        for (int frame = 120; frame < frames && !idle; frame += 60)
        {
            int step = frame / 60;
            string action = (step % 40) switch
            {
                // R asks to reload; Return confirms.
                0 => "key:R",
                1 => "key:Return",
                // An interstitial advertisement's close button (one follows each reload).
                4 or 7 or 10 => "click:1213,67",
                // The BEAMS tab and its laser, a few shots, then the MISSILES tab and its missile.
                12 => "click:490,580",
                13 => "click:455,655",
                18 => "click:341,580",
                19 => "click:502,655",
                20 => "key:E",
                // Escape closes the parameter popup, or a popup the game brought up.
                22 or 32 => "key:Escape",
                _ => PlanetClick(step),
            };
            start.ArgumentList.Add("--inject");
            start.ArgumentList.Add($"{frame}:{action}");
        }
        return start;
    }

    /// <summary>A point of a golden-angle spiral over the middle of the planet's disc, a new one each step.</summary>
    private static string PlanetClick(int step)
    {
        double angle = step * 2.39996, radius = 150 * Math.Sqrt((step % 50 + 0.5) / 50);
        return string.Create(CultureInfo.InvariantCulture, $"click:{640 + (int)(radius * Math.Cos(angle))},{360 + (int)(radius * Math.Sin(angle))}");
    }

    /// <summary>Painted impacts (the painter's debug line) in each whole minute from the game's start.</summary>
    private static int[] ImpactsPerMinute(List<string> lines, DateTime started, int minutes)
    {
        var counts = new int[Math.Max(0, minutes)];
        foreach (string line in lines)
        {
            int space = line.IndexOf(' ');
            if (space < 0 || !line.Contains("Hit world", StringComparison.Ordinal)) continue;
            if (!DateTime.TryParse(line[..space], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at)) continue;
            int minute = (int)(at - started).TotalMinutes;
            if (minute >= 0 && minute < counts.Length) counts[minute]++;
        }
        return counts;
    }

    private static double? ResidentMib(int pid, string field)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith(field + ":", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException)
        {
        }
        return null;
    }

    private static double MainHeapMib(int pid)
    {
        try
        {
            bool inHeap = false;
            foreach (string line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (line.EndsWith("[heap]", StringComparison.Ordinal)) inHeap = true;
                else if (inHeap && line.StartsWith("Rss:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
        }
        return 0;
    }

    /// <summary>Least-squares MiB per minute over the samples of the run's second half.</summary>
    private static double SecondHalfSlope(List<(double Minutes, double Mib)> samples)
    {
        var half = samples.Skip(samples.Count / 2).ToList();
        if (half.Count < 2) return 0;
        double mx = half.Average(s => s.Minutes), my = half.Average(s => s.Mib);
        double sxy = half.Sum(s => (s.Minutes - mx) * (s.Mib - my)), sxx = half.Sum(s => (s.Minutes - mx) * (s.Minutes - mx));
        return sxx > 0 ? sxy / sxx : 0;
    }
}
