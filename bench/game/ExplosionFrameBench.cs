using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Voxel;

namespace Tarvossa.Bench.Game;

/// <summary>
/// Headless frames of the game scene with one Explosion per frame and its shock-wave paint lasting ten frames,
/// so about ten paint tweens run at once: the frame time percentiles and the allocation per frame. The frames run
/// back to back, then once more at sixty a second as the window paces them ("explosion_paced_frame"): between
/// frames the thread sleeps, as a player's game does, and the meshing workers get a real frame's time.
/// </summary>
public sealed class ExplosionFrameBench : IBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;
    internal const float FrameSeconds = 1f / 60f;

    public string Name => "explosions";

    public void Run(BenchReport report)
    {
        using var run = new GameSceneRun(FrameSeconds, inGame: false);
        run.Host.Step(WarmupFrames);
        Measure(run.Host, report, "explosion_frame", new Dictionary<string, object>());
        Measure(run.Host, report, "explosion_paced_frame", new Dictionary<string, object> { ["frames_per_second"] = 60 }, paced: true);
    }

    /// <summary>
    /// Steps the frames with one explosion each (none with explode false) and reports name + "_p50_ms", "_p99_ms"
    /// and "_allocated_bytes" (per frame), with the extra fields and the explosion counts.
    /// </summary>
    internal static void Measure(HeadlessHost host, BenchReport report, string name, Dictionary<string, object> extra, bool explode = true,
        bool paced = false)
    {
        var random = new Random(7);
        var centre = DestroyCtrl.ins.planetCenter;
        host.OnPollInput = explode ? () => Explode(random, centre) : null;
        var samples = new double[MeasuredFrames];
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < MeasuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (paced) SleepOutFrame(samples[i]);
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        host.OnPollInput = null;
        Array.Sort(samples);
        extra["frames"] = MeasuredFrames;
        extra["explosions_per_frame"] = explode ? 1 : 0;
        extra["paint_tweens_running"] = explode ? 10 : 0;
        report.Figure(name + "_p50_ms", samples[MeasuredFrames / 2], "ms", extra);
        report.Figure(name + "_p99_ms", samples[(int)(MeasuredFrames * 0.99)], "ms", extra);
        report.Figure(name + "_allocated_bytes", allocated / (double)MeasuredFrames, "B", extra);
    }

    private static void SleepOutFrame(double workedMs)
    {
        double rest = FrameSeconds * 1000.0 - workedMs;
        if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
    }

    /// <summary>One explosion where a ray from a random direction outside meets the planet.</summary>
    private static void Explode(Random random, Vector3 centre)
    {
        var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        if (!Physics.Raycast(centre + direction * 90f, -direction, out var hit, 120f)) return;
        DestroyCtrl.ins.Explosion(hit, 3f, 0.05f, 10 * FrameSeconds, 1f);
    }
}
