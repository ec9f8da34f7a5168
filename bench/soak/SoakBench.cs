using System.Diagnostics;
using System.Globalization;

namespace Tarvossa.Bench.Soak;

/// <summary>
/// A long session of the real game in a hidden window on a private Xvfb screen: salvoes at the planet, reloads and
/// trap re-arming for TARVOSSA_SOAK_MINUTES minutes (default 30). Prints the exceptions and errors the log holds
/// (and its impact lines, while the log's level shows them: they tell that the salvoes landed),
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
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "Home Or Ingame": { "i": 1 } }""");
        File.WriteAllText(Path.Combine(folder, "services.json"), """{ "consentRequired": false }""");
        using var screen = XvfbScreen.Start();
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
                // The curve, for a look when the figures say memory grows.
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss {clock.Elapsed.TotalMinutes:0.00} min {rss:0.0} MiB"));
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
        report.Figure("soak_salvo_impact_lines", lines.Count(l => l.Contains("Hit world", StringComparison.Ordinal)), "lines", extra);
        report.Figure("soak_warnings_logged", lines.Count(l => l.Contains("[warning]", StringComparison.Ordinal)), "lines", extra);
        report.Figure("soak_rss_start_mib", samples.Count > 0 ? samples[0].Mib : 0, "MiB", extra);
        report.Figure("soak_rss_end_mib", samples.Count > 0 ? samples[^1].Mib : 0, "MiB", extra);
        report.Figure("soak_rss_peak_mib", peak, "MiB", extra);
        report.Figure("soak_rss_growth_mib_per_min", SecondHalfSlope(samples), "MiB/min", extra);
        report.Figure("soak_log_bytes", log.Sum(f => new FileInfo(f).Length), "bytes", new Dictionary<string, object>(extra) { ["files"] = log.Length });
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The game with a script long enough for the run, in cycles of 40 steps of 60 frames: mostly salvoes at the
    /// planet, a confirmed reload, re-arming the trap, its parameter popup opened and closed, the close button of
    /// the advertisement a reload brings, and PLAY in case a stray click went home.
    /// </summary>
    private static ProcessStartInfo GameStart(string folder, string display, double minutes)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Tarvossa")) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        int frames = (int)(minutes * 60 * 60) + 3600;
        foreach (string arg in new[] { "--scene", "game", "--hidden", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder })
            start.ArgumentList.Add(arg);
        bool idle = Environment.GetEnvironmentVariable("TARVOSSA_SOAK_IDLE") == "1";
        for (int frame = 120; frame < frames && !idle; frame += 60)
        {
            string action = (frame / 60 % 40) switch
            {
                // R asks to reload; Return confirms.
                0 => "key:R",
                1 => "key:Return",
                10 => "click:640,615",
                20 => "key:E",
                // Escape closes the parameter popup, or whatever else a stray click opened.
                22 or 32 => "key:Escape",
                // An interstitial advertisement's close button (one follows each reload).
                5 or 8 or 15 or 25 or 35 => "click:1213,67",
                // PLAY, should the run have ended up on the home screen.
                38 => "click:640,560",
                _ => $"click:{600 + frame / 60 % 5 * 20},{360 + frame / 60 % 3 * 20}",
            };
            start.ArgumentList.Add("--inject");
            start.ArgumentList.Add($"{frame}:{action}");
        }
        return start;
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
