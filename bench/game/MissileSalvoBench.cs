using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Bench.Game;

/// <summary>
/// A scripted session on the headless game scene: a salvo of ten missiles every 1.5 s of game time, twenty in all,
/// aimed at points around the middle of the screen, then frames until the last missile is down. Figures: frame
/// time percentiles over the session (the whole frame, and the flight pass with its impacts), bytes allocated
/// per frame (the whole frame, and the flight pass alone on frames without an impact), and pool units created
/// against the most missiles in flight at once.
/// </summary>
public sealed class MissileSalvoBench : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int Salvos = 20;
    private const int MissilesPerSalvo = 10;
    private const int FramesBetweenSalvos = 90;
    private const int TailFrames = 60 * 20;

    public string Name => "missiles";

    public void Run(BenchReport report)
    {
        using var run = new GameSceneRun(FrameSeconds, inGame: true);
        var host = run.Host;
        SelectTrap.ins.SetParameter(0, 0, 0, MissilesPerSalvo);
        SelectTrap.ins.SetParameter(1, 0, 0, 4f);
        var trap = MissileCtrl.ins;
        var pool = TrapManager.ins.Find(trap.trapName)!.objs;
        // The bench runs the flight pass itself, in the input phase, so it can count what that pass allocates.
        trap.Enabled = false;
        long flightBytes = 0;
        int quietFrames = 0, allocatingFrames = 0, salvosFired = 0, frame = 0, peakInFlight = 0, peakActive = 0;
        var random = new Random(11);
        var flightSamples = new List<double>();
        host.OnPollInput = () =>
        {
            if (salvosFired < Salvos && frame % FramesBetweenSalvos == 0)
            {
                Aim(random);
                trap.ActiveTrap();
                salvosFired++;
            }
            double impacts = Impacts();
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            trap.FlyAll(Clock.DeltaTime, Clock.GameTime);
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            flightSamples.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (Impacts() == impacts)
            {
                flightBytes += spent;
                quietFrames++;
                if (spent > 0) allocatingFrames++;
            }
            peakInFlight = Math.Max(peakInFlight, trap.activeObjs.Count);
            peakActive = Math.Max(peakActive, pool.Count(unit => unit.ActiveSelf));
        };

        var samples = new List<double>();
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (; frame < Salvos * FramesBetweenSalvos + TailFrames; frame++)
        {
            if (salvosFired == Salvos && trap.activeObjs.Count == 0) break;
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        // A screen or dialog in the way of the clicks would leave nothing to measure.
        if (pool.Count == 0) Console.Error.WriteLine("missiles: no salvo was launched; these figures say nothing of the trap.");
        samples.Sort();
        flightSamples.Sort();
        var extra = new Dictionary<string, object>
        {
            ["frames"] = samples.Count,
            ["salvos"] = Salvos,
            ["missiles_per_salvo"] = MissilesPerSalvo,
            ["impacts"] = Impacts(),
            ["game_seconds"] = Math.Round(samples.Count * FrameSeconds, 1),
        };
        report.Figure("missiles_frame_p50_ms", samples[samples.Count / 2], "ms", extra);
        report.Figure("missiles_frame_p99_ms", samples[(int)(samples.Count * 0.99)], "ms", extra);
        report.Figure("missiles_flight_pass_p50_ms", flightSamples[flightSamples.Count / 2], "ms", extra);
        report.Figure("missiles_flight_pass_p99_ms", flightSamples[(int)(flightSamples.Count * 0.99)], "ms", extra);
        report.Figure("missiles_frame_allocated_bytes", allocated / (double)samples.Count, "B", extra);
        report.Figure("missiles_flight_pass_allocated_bytes", flightBytes / (double)Math.Max(1, quietFrames), "B", new Dictionary<string, object>
        {
            // A spiral or wave missile near its target starts its switch routine once: the only allocation left.
            ["frames_without_impact"] = quietFrames,
            ["frames_that_allocated"] = allocatingFrames,
        });
        report.Figure("missiles_pool_units_created", pool.Count, "units", extra);
        report.Figure("missiles_peak_in_flight", peakInFlight, "units", extra);
        report.Figure("missiles_peak_active_units", peakActive, "units", extra);
    }

    private static double Impacts() => RunSummary.Values.TryGetValue("missile_impacts", out var n) ? Convert.ToDouble(n) : 0d;

    /// <summary>A touch hit on the planet, where a ray through a point near the middle of the screen meets it.</summary>
    private static void Aim(Random random)
    {
        var at = new Vector2(640f + (random.NextSingle() - 0.5f) * 200f, 360f + (random.NextSingle() - 0.5f) * 200f);
        // The salvo comes from a click there: the trap checks that the pointer is not over the interface.
        Input.SetMousePosition(at);
        var ray = Camera.Main!.ScreenPointToRay(at);
        Physics.Raycast(ray, out TouchCtrl.ins.hit, float.PositiveInfinity, TouchCtrl.ins.canActiveTrapLayer);
    }
}
