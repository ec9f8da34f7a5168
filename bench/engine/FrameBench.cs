/*
 * Times whole host frames over moving, ticking and rendered objects. Run creates the host before
 * the objects, fills the scene, lets it settle and then steps it in batches through
 * BenchReport.MedianSeconds.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Bench.Engine;

/// <summary>Microseconds per frame of the bare headless loop with about 500 objects, each with a few components.</summary>
public sealed class FrameBench : IBenchmark
{
    private const int Objects = 500;
    private const int Frames = 2000;

    public string Name => "frame";

    private sealed class Mover : Component
    {
        public Vector3 Velocity;
        protected override void Update() => Transform.Position += Velocity * Clock.DeltaTime;
    }

    private sealed class Ticker : Component
    {
        public int Ticks;
        protected override void LateUpdate() => Ticks++;
    }

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        Mesh mesh = PrimitiveMeshes.Cube();
        var material = new Material("Standard");
        for (int i = 0; i < Objects; i++)
        {
            var gameObject = new GameObject("object " + i);
            // The remainders vary the velocities; only multiples of 105 (0, 105, 210, 315, 420)
            // stand still.
            gameObject.AddComponent<Mover>().Velocity = new Vector3(i % 7, i % 5, i % 3);
            gameObject.AddComponent<Ticker>();
            gameObject.AddComponent<MeshFilter>().SharedMesh = mesh;
            gameObject.AddComponent<MeshRenderer>().Material = material;
        }
        host.Step(200);
        // One sample is 2,000 frames, so a median of 1 s would be reported as 500 us.
        double seconds = BenchReport.MedianSeconds(() => host.Step(Frames), runs: 7, warmup: 1);
        // Counts the four components added to each object above, 2,000 in all.
        report.Figure("frame_us_500_objects", seconds / Frames * 1e6, "us", new Dictionary<string, object> { ["components"] = Objects * 4 });
    }
}
