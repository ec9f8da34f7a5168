/*
 * Builds the ringed planet several times at each size and reports the median build time, the
 * native memory kept and the managed bytes allocated. Run drives the loop and the sorting; Build
 * makes one complete world from a new host to EngineLoop.Quit and returns its numbers, so no world
 * carries over into the next measurement. The closing ratio needs both the Big and the Normal size
 * to have been timed in the loop.
 */
using System.Diagnostics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Bench;

/// <summary>
/// The ringed planet built at each planet size: the whole grid's build time (generation, meshing, welding,
/// normals, collider BVH), its native and managed memory, and the big size's build time over the normal one's.
/// </summary>
public sealed class PlanetSizeBench : IBenchmark
{
    public string Name => "planet-size";

    public void Run(BenchReport report)
    {
        Log.EchoToConsole = false;
        var times = new Dictionary<PlanetSize, double>();
        foreach (var size in PlanetSize.All)
        {
            // Both counts are odd, so the sorted list has a true middle: index 4 of 9 or index 2
            // of 5.
            int runs = size == PlanetSize.Normal ? 9 : 5;
            Build(size);
            var samples = new List<double>();
            for (int run = 0; run < runs; run++) samples.Add(Build(size).Milliseconds);
            samples.Sort();
            times[size] = samples[samples.Count / 2];
            // The memory figures and chunk counts come from one further build, whose time is
            // dropped.
            var (_, native, allocated, chunks, triangles) = Build(size);
            var extra = new Dictionary<string, object> { ["size"] = size.Name, ["chunks"] = chunks, ["triangles"] = triangles };
            report.Figure("planet_build_ms_" + size.Name.ToLowerInvariant(), times[size], "ms", extra);
            report.Figure("planet_build_native_kept_bytes_" + size.Name.ToLowerInvariant(), native, "bytes", extra);
            report.Figure("planet_build_gc_allocated_bytes_" + size.Name.ToLowerInvariant(), allocated, "bytes", extra);
        }
        report.Figure("planet_build_big_over_normal", times[PlanetSize.Big] / times[PlanetSize.Normal], "ratio");
    }

    private static (double Milliseconds, long Native, long Allocated, int Chunks, long Triangles) Build(PlanetSize size)
    {
        new HeadlessHost();
        // Collecting and waiting for finalizers lets native memory owned by dead objects go before
        // the baseline is read; freed during the build, it would lower the kept figure.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long native = NativeMemoryStats.LiveBytes, managed = GC.GetTotalAllocatedBytes(precise: true);
        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")),
            ringed => ringed.FitTo(size));
        var builder = VoxelWorldFactory.CreateGridBuilder(world, size.ChunkCounts.X, size.ChunkCounts.Y, size.ChunkCounts.Z);
        long start = Stopwatch.GetTimestamp();
        builder.BuildGrid();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        long keptNative = NativeMemoryStats.LiveBytes - native;
        // Read before the chunks are counted, so the queries below add nothing to the build's
        // allocations.
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - managed;
        long triangles = world.ChunkStore.Chunks.Sum(c => (long)(c.MeshDisplay.SharedMesh?.TriangleCount ?? 0));
        int chunks = world.ChunkStore.Chunks.Count();
        EngineLoop.Quit();
        return (ms, keptNative, allocated, chunks, triangles);
    }
}
