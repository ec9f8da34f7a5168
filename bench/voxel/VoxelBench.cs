/*
 * Measures the default planet's build time, build memory, first ray queries, digging and bare
 * meshing loop, one after another. Each measurement makes its own world through NewPlanet, reads
 * what it needs from it and ends it with EngineLoop.Quit, so none depends on the state another
 * left behind. The build, dig and meshing timings are preceded by WarmUp, and timed figures are
 * medians. Totals describes the finished world beside most of the figures and has to be called
 * before the quit.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Bench;

/// <summary>
/// The default ringed planet: the whole 256-chunk build (parallel, and the one-by-one loop for reference), its
/// peak memory, the first rays at the new planet (which build the collision trees of the chunks they reach), one
/// radius-5 dig on the surface with the updater's re-mesh, and the meshing loop alone.
/// </summary>
public sealed class VoxelBench : IBenchmark
{
    /// <summary>
    /// Odd, so the sorted samples have a single middle one at index 7.
    /// </summary>
    private const int Runs = 15;

    public string Name => "voxel";

    public void Run(BenchReport report)
    {
        Log.EchoToConsole = false;
        MeasureBuild(report, "voxel_planet_build_ms", world => VoxelWorldFactory.CreateGridBuilder(world).BuildGrid());
        MeasureBuild(report, "voxel_planet_build_one_by_one_ms", BuildOneByOne);
        MeasureBuildMemory(report);
        MeasureFirstRays(report);
        MeasureDig(report);
        MeasureMeshingLoop(report);
    }

    /// <summary>
    /// Repeats the work for a while first, so the measured code runs fully optimised, as in a game that has been
    /// running for a few seconds.
    /// </summary>
    private static void WarmUp(Action work)
    {
        // The clock is checked only between passes, so the work runs at least once and the last
        // pass may end past the two seconds.
        long start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2.0) work();
    }

    /// <summary>
    /// Returns a world whose grid is not built yet, so callers can time the build apart from the
    /// set-up. The new host comes first, and the caller has to end the world with EngineLoop.Quit.
    /// </summary>
    private static VoxelWorld NewPlanet()
    {
        new HeadlessHost();
        return VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")));
    }

    /// <summary>
    /// Loads the 8 × 4 × 8 = 256 chunks in turn on the calling thread, as the reference for
    /// BuildGrid.
    /// </summary>
    private static void BuildOneByOne(VoxelWorld world)
    {
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 4; y++)
                for (int z = 0; z < 8; z++)
                    world.ChunkProvider.CreateLoadedChunkToCoordinateImmediate(new Int3(x, y, z));
    }

    /// <summary>
    /// Times any way of filling a new planet: the build delegate gets an unbuilt world, and only
    /// that call lies between the two clock readings. Creating the world, counting its meshes and
    /// quitting stay outside.
    /// </summary>
    private static void MeasureBuild(BenchReport report, string name, Action<VoxelWorld> build)
    {
        WarmUp(() =>
        {
            build(NewPlanet());
            EngineLoop.Quit();
        });
        var samples = new List<double>();
        // Never null when used below, because Runs is above zero and each round assigns it; the
        // last round's counts are the ones reported.
        Dictionary<string, object> totals = null!;
        for (int run = 0; run < Runs; run++)
        {
            var world = NewPlanet();
            long start = Stopwatch.GetTimestamp();
            build(world);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            totals = Totals(world);
            EngineLoop.Quit();
        }
        samples.Sort();
        totals["min_ms"] = Math.Round(samples[0], 3);
        totals["includes"] = "generation, meshing, welding, normals; collider trees are built by the first query reaching each chunk";
        report.Figure(name, samples[samples.Count / 2], "ms", totals);
    }

    private static void MeasureBuildMemory(BenchReport report)
    {
        var world = NewPlanet();
        GC.Collect();
        long native = NativeMemoryStats.LiveBytes;
        // The peak restarts after the baseline is read, so subtracting that baseline leaves only
        // what the build added at its highest point: a baseline of 10 MB and a peak of 50 MB
        // report 40 MB.
        NativeMemoryStats.ResetPeak();
        long managed = GC.GetTotalAllocatedBytes(precise: true);
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        // Taken before Totals, whose lists would otherwise count as the build's allocations.
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - managed;
        var totals = Totals(world);
        report.Figure("voxel_planet_build_native_peak_bytes", NativeMemoryStats.PeakBytes - native, "bytes", totals);
        report.Figure("voxel_planet_build_native_kept_bytes", NativeMemoryStats.LiveBytes - native, "bytes", totals);
        report.Figure("voxel_planet_build_gc_allocated_bytes", allocated, "bytes", totals);
        EngineLoop.Quit();
    }

    /// <summary>
    /// 64 rays from all round at a freshly built planet, then the same rays again: the first round builds the trees
    /// of the chunks the rays reach, the cost the build leaves to the first queries.
    /// </summary>
    private static void MeasureFirstRays(BenchReport report)
    {
        var first = new List<double>();
        var again = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var world = NewPlanet();
            VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
            // The order matters: the first call pays for the collision trees, and the second casts
            // the same rays with those trees in place. A new planet each round makes the first
            // call cold again.
            first.Add(CastRays());
            again.Add(CastRays());
            EngineLoop.Quit();
        }
        first.Sort();
        again.Sort();
        var extra = new Dictionary<string, object> { ["rays"] = 64, ["again_ms"] = Math.Round(again[again.Count / 2], 3) };
        report.Figure("voxel_planet_first_rays_ms", first[first.Count / 2], "ms", extra);
    }

    private static double CastRays()
    {
        var centre = new Vector3(64f, 32f, 64f);
        // The fixed seed gives both calls of a round, and every round, the same 64 directions.
        var random = new Random(11);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < 64; i++)
        {
            var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
            // The ray starts 90 from the centre and may travel 120, so it can pass the centre by
            // 30. The hit itself is ignored, since only the query's time counts.
            Physics.Raycast(new Ray(centre + direction * 90f, -direction), out _, 120f);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void MeasureDig(BenchReport report)
    {
        // Warm-up digs go through the same path with a callback that drops the numbers. Each pass
        // has its own planet, which is ended before the next begins.
        WarmUp(() =>
        {
            Dig(100, (_, _, _, _) => { });
            EngineLoop.Quit();
        });
        var edits = new List<double>();
        var totals = new List<double>();
        var touched = new List<int>();
        var frames = new List<int>();
        // Dig hands its world back still running, so that Totals can read the meshes as the
        // craters left them before the quit below.
        var world = Dig(40, (edit, total, dirty, shown) =>
        {
            edits.Add(edit);
            totals.Add(total);
            touched.Add(dirty);
            frames.Add(shown);
        });
        edits.Sort();
        totals.Sort();
        var extra = Totals(world);
        extra["chunks_remeshed_mean"] = Math.Round(touched.Average(), 2);
        extra["frames_to_show_mean"] = Math.Round(frames.Average(), 2);
        report.Figure("voxel_destroy_here_r5_ms", edits[edits.Count / 2], "ms", extra);
        report.Figure("voxel_destroy_here_r5_with_remesh_ms", totals[totals.Count / 2], "ms", extra);
        EngineLoop.Quit();
    }

    /// <summary>
    /// Digs craters of radius 5 on fresh ground, each followed by the updater's run and the frames after it until
    /// every touched chunk shows its new mesh (the run hands many chunks to the workers and installs them later).
    /// </summary>
    private static VoxelWorld Dig(int count, Action<double, double, int, int> record)
    {
        var world = NewPlanet();
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        var deformer = new GameObject("deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        var host = new DigHost();
        for (int run = 0; run < count; run++)
        {
            // Points spread over the upper half of the sphere's surface by the golden angle.
            float angle = run * 2.399963f;
            // The height climbs from 0.1 towards 0.95 and stays below 1, so the root below is
            // real: with 40 digs the last has 0.1 + 0.85 × 39 / 40 ≈ 0.926. Ring and height
            // together form a unit vector.
            float height = 0.1f + 0.85f * run / count;
            float ring = MathF.Sqrt(1f - height * height);
            var point = new Vector3(64f, 32f, 64f) + 31.5f * new Vector3(ring * MathF.Cos(angle), height, ring * MathF.Sin(angle));
            // Leaves the updater's counter one short of its period, so every dig meets it at the
            // same point and the wait for its run does not vary between samples.
            world.ChunkUpdater.frameCounter = world.ChunkUpdater.FramesPerRun - 1;
            long start = Stopwatch.GetTimestamp();
            deformer.DestroyHere(point, 5f, 0.3f, false, 0f, 0.25f);
            double edit = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Counted before any frame runs, while the flags still show which chunks the edit
            // touched; stepping clears them as the new meshes arrive.
            int dirty = world.ChunkStore.Chunks.Count(c => c.HasChanges);
            int frames = 0;
            // At least one frame is stepped. The frame limit ends the wait even if some chunk
            // still has changes, and the sample is recorded in that case too.
            do
            {
                host.Step();
                frames++;
            } while (frames <= ChunkUpdater.LateDeadline && world.ChunkStore.Chunks.Any(c => c.HasChanges));
            record(edit, Stopwatch.GetElapsedTime(start).TotalMilliseconds, dirty, frames);
        }
        return world;
    }

    /// <summary>
    /// Runs the mesher's jobs directly on this thread, without the grid builder, welding or the
    /// installing of meshes, to get the cost of the loop per chunk that has a surface.
    /// </summary>
    private static void MeasureMeshingLoop(BenchReport report)
    {
        var world = NewPlanet();
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        var mesher = (MarchingCubesMesher)world.VoxelMesher;
        var surface = world.ChunkStore.Chunks.Where(c => c.MeshDisplay.SharedMesh!.TriangleCount > 0).ToList();
        var counter = new NativeCounter(Allocator.TempJob);
        // One counter and one pair of buffers serve all jobs, each overwriting the last one's
        // output. That works because they execute one at a time, and the buffers are sized for the
        // mesher's maximum.
        var vertices = new NativeArray<MeshingVertexData>(mesher.MaxVertexCount, Allocator.TempJob);
        var triangles = new NativeArray<ushort>(mesher.MaxVertexCount, Allocator.TempJob);
        // ToArray creates the jobs once, here; left lazy, the query would fetch the data and
        // create them again inside the timed loop.
        var jobs = surface.Select(c =>
        {
            world.VoxelDataStore.TryGetDataChunk(c.ChunkCoordinate, out var densities);
            world.VoxelColorStore.TryGetDataChunk(c.ChunkCoordinate, out var colors);
            return mesher.CreateJob(densities, colors, counter, vertices, triangles);
        }).ToArray();
        WarmUp(() =>
        {
            foreach (var job in jobs)
            {
                // The counter is shared, so without the reset a job would carry on from the
                // previous chunk's count.
                counter.Count = 0;
                job.Execute();
            }
        });
        double seconds = BenchReport.MedianSeconds(() =>
        {
            foreach (var job in jobs)
            {
                counter.Count = 0;
                job.Execute();
            }
        });
        // One timed pass runs every job, so the median is divided by their number. At 0.0001 s per
        // chunk the figures would be 100 µs and 4096 / 0.0001 ≈ 41 million voxels a second.
        double perChunk = seconds / jobs.Length;
        var extra = new Dictionary<string, object> { ["surface_chunks"] = jobs.Length, ["single_thread"] = true };
        report.Figure("voxel_meshing_loop_per_surface_chunk_us", perChunk * 1e6, "us", extra);
        extra["counted"] = "the 16^3 cubes of each chunk";
        report.Figure("voxel_meshing_loop_voxels_per_second", 16 * 16 * 16 / perChunk, "1/s", extra);
        // Released only after the last timed pass, since the jobs keep using these buffers.
        counter.Dispose();
        vertices.Dispose();
        triangles.Dispose();
        EngineLoop.Quit();
    }

    private static Dictionary<string, object> Totals(VoxelWorld world)
    {
        // OfType drops chunks whose mesh is null, so the sums need no check; a mesh without
        // triangles stays in the list but is not counted as a chunk with a mesh.
        var meshes = world.ChunkStore.Chunks.Select(c => c.MeshDisplay.SharedMesh).OfType<Mesh>().ToList();
        return new Dictionary<string, object>
        {
            ["chunks"] = world.ChunkStore.Count,
            ["chunks_with_mesh"] = meshes.Count(m => m.TriangleCount > 0),
            ["triangles"] = meshes.Sum(m => m.TriangleCount),
            ["vertices"] = meshes.Sum(m => m.VertexCount),
        };
    }

    /// <summary>Steps frames of the current scene without resetting the engine.</summary>
    private sealed class DigHost : IHostBackend
    {
        public void PollInput() { }
        public void Render() { }
        /// <summary>
        /// Advances the scene by a fixed sixtieth of a second, whatever the real time taken, with
        /// input and rendering left empty.
        /// </summary>
        public void Step() => EngineLoop.RunFrame(this, 1f / 60f);
    }
}
