/*
 * Builds the default planet once under a headless host, then reports the median time of repeated
 * LogRegionAverage calls over it, with building left out of the timing.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Bench.Voxel;

/// <summary>The destruction measure: the fill percentage of all 256 chunks of the default planet.</summary>
public sealed class MeasureBench : IBenchmark
{
    public string Name => "measure";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")));
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        // Counted in chunks, not voxels: 8 × 4 × 8 = 256, the whole default grid.
        var regionSize = new Int3(8, 4, 8);
        double seconds = BenchReport.MedianSeconds(() => DebugExtensions.LogRegionAverage(world, regionSize), runs: 201, warmup: 20);
        report.Figure("destruction_measure_ms", seconds * 1000.0, "ms", new Dictionary<string, object> { ["chunks"] = world.ChunkStore.Count });
        EngineLoop.Quit();
    }
}
