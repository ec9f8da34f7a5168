using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fragments;
using Tarvossa.Voxel;

namespace Tarvossa.Bench.Game;

/// <summary>
/// The explosion benchmark's frames while a full field of fragments tumbles away: the ring of the ringed planet
/// is sliced by 65 narrow wedges at once, which frees 64 arcs, and the frames are measured once they fly: first
/// with nothing else happening, then with one explosion a frame.
/// </summary>
public sealed class FragmentFrameBench : IBenchmark
{
    private const int Wedges = FragmentField.MaxFragments + 1;

    public string Name => "fragments";

    public void Run(BenchReport report)
    {
        Log.EchoToConsole = false;
        using var run = new GameSceneRun(ExplosionFrameBench.FrameSeconds, inGame: false);
        var host = run.Host;
        var field = FragmentField.ins!;
        host.Step(2);
        field.detector.Settle();
        Slice(VoxelWorld.Instance!, DestroyCtrl.ins.planetCenter);
        for (int i = 0; i < 600 && field.Live.Count < FragmentField.MaxFragments; i++)
        {
            host.Step();
            if (field.detector.Busy) Thread.Sleep(1);
        }
        host.Step(30);
        // The fragments alone first (nothing to re-mesh), then with the explosion benchmark's blasts.
        ExplosionFrameBench.Measure(host, report, "fragment_idle_frame", new Dictionary<string, object> { ["fragments_live"] = field.Live.Count }, explode: false);
        ExplosionFrameBench.Measure(host, report, "fragment_frame", new Dictionary<string, object> { ["fragments_live"] = field.Live.Count });
        report.Figure("fragments_live_at_end", field.Live.Count, "count");
    }

    /// <summary>Empties narrow wedges of the ring (everything beyond the sphere) at evenly spaced angles.</summary>
    private static void Slice(VoxelWorld world, Vector3 centre)
    {
        const float Half = 0.03f;
        float step = MathF.Tau / Wedges;
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(Int3.Zero, new Int3(128, 64, 128)), (p, v) =>
        {
            Vector3 d = p.ToVector3() - centre;
            if (new Vector2(d.X, d.Z).Length() < 37f) return v;
            float angle = MathF.Atan2(d.Z, d.X) + MathF.PI;
            float within = angle % step;
            return within < Half || within > step - Half ? (byte)255 : v;
        });
    }
}
