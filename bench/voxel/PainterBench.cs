using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Bench.Voxel;

/// <summary>One paint step of the surface painter: a disc blended into the 512² mask and uploaded.</summary>
public sealed class PainterBench : IBenchmark
{
    public string Name => "painter";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        var painterObject = new GameObject("painter");
        painterObject.SetActive(false);
        var painter = painterObject.AddComponent<SpherePainterUVOverlay>();
        painter.SphereMaterial = new Material("Tarvossa/Planet");
        painter.PlanetToMatch = new GameObject("centre");
        painterObject.SetActive(true);
        painter.Initialize();
        Vector3 centre = Vector3.Normalize(new Vector3(0.4f, 0.3f, 0.8f));

        double seconds = BenchReport.MedianSeconds(() => painter.DrawDisc(centre, 0.05f, 1f), runs: 101, warmup: 10);
        report.Figure("painter_step_ms", seconds * 1000.0, "ms", new Dictionary<string, object> { ["texels"] = 512 * 512 });

        // The home screen's demonstration mark: a third of the sphere, drawn again each frame as it grows, its
        // texels only part of the way to the paint.
        var big = Vector3.Normalize(new Vector3(-0.5f, 0.2f, -0.6f));
        double bigSeconds = BenchReport.MedianSeconds(() => painter.DrawDisc(big, 0.6f, 0.02f), runs: 41, warmup: 5);
        report.Figure("painter_big_step_ms", bigSeconds * 1000.0, "ms", new Dictionary<string, object> { ["radius"] = 0.6 });

        const int steps = 200;
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < steps; i++) painter.DrawDisc(centre, 0.05f, 1f);
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        report.Figure("painter_step_allocated_bytes", allocated / (double)steps, "B");
    }
}
