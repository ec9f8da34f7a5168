/*
 * Times island labelling on a freshly built ringed planet and reports medians in milliseconds. Run
 * builds the world once, then times loading all chunks into the labeller's bits, labelling them,
 * and the two together. BlastChecks then digs into that same world, first at points on the sphere
 * and then on the ring, and times only the reload of the changed chunks and the Relabel of their
 * bounds. World, labeller and random generator are shared throughout, so the ring's rounds start
 * from ground the sphere's blasts have already altered.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Bench.Voxel;

/// <summary>
/// The island labelling on the default ringed planet (129 × 65 × 129 voxels): reading every chunk's solidity,
/// labelling the whole volume, and the check after one radius-8 blast (re-reading the blast's chunks and
/// splitting the bodies it touched), on the sphere and on the ring.
/// </summary>
public sealed class IslandBench : IBenchmark
{
    private const int Runs = 101;

    public string Name => "islands";

    public void Run(BenchReport report)
    {
        Log.EchoToConsole = false;
        _ = new HeadlessHost();
        var world = VoxelWorldFactory.Create<RingedSphereVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")));
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        // The grid is 8 × 4 × 8 chunks of 16 voxels plus one closing layer on each axis: 8 × 16 +
        // 1 = 129 and 4 × 16 + 1 = 65.
        var labeller = new IslandLabeller(new Int3(129, 65, 129));
        var chunks = world.ChunkStore.Chunks.Select(c => c.ChunkCoordinate).ToArray();
        var extra = new Dictionary<string, object> { ["voxels"] = 129 * 65 * 129, ["chunks"] = chunks.Length, ["working_set_bytes"] = labeller.Bits.RowCount * labeller.Bits.WordsPerRow * 8 };

        report.Figure("island_full_ms", Median(() =>
        {
            Load(world, labeller, chunks);
            labeller.LabelAll();
        }) * 1000.0, "ms", extra);
        report.Figure("island_read_all_ms", Median(() => Load(world, labeller, chunks)) * 1000.0, "ms", extra);
        // Arguments are evaluated in order, so the median's labelling runs have finished by the
        // time Bodies.Count is read for the extra figures.
        report.Figure("island_label_all_ms", Median(labeller.LabelAll) * 1000.0, "ms",
            new Dictionary<string, object>(extra) { ["bodies"] = labeller.Bodies.Count });

        var random = new Random(11);
        report.Figure("island_blast_check_sphere_ms", BlastChecks(world, labeller, random, () => SpherePoint(random)) * 1000.0, "ms",
            new Dictionary<string, object> { ["blast_radius"] = 8, ["runs"] = Runs });
        report.Figure("island_blast_check_ring_ms", BlastChecks(world, labeller, random, () => RingPoint(random)) * 1000.0, "ms",
            new Dictionary<string, object> { ["blast_radius"] = 3, ["runs"] = Runs });
        EngineLoop.Quit();
    }

    private static double Median(Action action) => BenchReport.MedianSeconds(action, runs: Runs, warmup: 20);

    private static void Load(VoxelWorld world, IslandLabeller labeller, IEnumerable<Int3> chunks)
    {
        // A chunk without stored densities is skipped, which leaves the labeller's bits for it as
        // they were. The chunk coordinate times 16 gives its first voxel: (2, 1, 3) loads at (32,
        // 16, 48).
        foreach (Int3 coordinate in chunks)
            if (world.VoxelDataStore.TryGetDataChunk(coordinate, out var densities)) labeller.Bits.LoadChunk(densities, coordinate * new Int3(16, 16, 16));
    }

    private static Vector3 SpherePoint(Random random)
    {
        var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
        return new Vector3(64f, 32f, 64f) + direction * 31f;
    }

    /// <summary>A point on the ring's upper face; a small blast there bites it without cutting it through.</summary>
    private static Vector3 RingPoint(Random random)
    {
        float angle = random.NextSingle() * MathF.Tau;
        return new Vector3(64f + MathF.Cos(angle) * 50f, 34f, 64f + MathF.Sin(angle) * 50f);
    }

    /// <summary>The median time of the check that follows a blast; the blasts themselves are not timed.</summary>
    private static double BlastChecks(VoxelWorld world, IslandLabeller labeller, Random random, Func<Vector3> point)
    {
        var samples = new double[Runs];
        // Rounds −20 to −1 warm the code up with real blasts and store no sample; rounds 0 to 100
        // fill the array.
        for (int i = -20; i < Runs; i++)
        {
            Vector3 centre = point();
            float radius = centre.Y > 33f && centre.Y < 35f ? 3f : 8f;
            var reach = new Int3(9, 9, 9);
            // A reach of 9 covers the largest radius, 8, plus the half voxel that rounding the
            // centre can shift the box.
            var box = new IntBox(Int3.Round(centre) - reach, reach * 2);
            world.VoxelDataStore.SetVoxelDataCustom(box, (p, v) => (centre - p.ToVector3()).Length() <= radius ? (byte)255 : v);
            // ToList is needed here: a lazy query would run after the flags are cleared below and
            // find no chunks. Clearing them keeps the next round's list to its own blast.
            var touched = world.ChunkStore.Chunks.Where(c => c.HasChanges).Select(c => c.ChunkCoordinate).ToList();
            foreach (var chunk in world.ChunkStore.Chunks) chunk.HasChanges = false;
            // The bounds run from the lowest chunk's first voxel to 16 past the highest one's:
            // chunks (1, 0, 2) and (2, 0, 2) give (16, 0, 32) to (48, 16, 48).
            Int3 min = touched.Aggregate(new Int3(int.MaxValue, int.MaxValue, int.MaxValue), (m, c) => Int3.Min(m, c * new Int3(16, 16, 16)));
            Int3 max = touched.Aggregate(new Int3(int.MinValue, int.MinValue, int.MinValue), (m, c) => Int3.Max(m, c * new Int3(16, 16, 16) + new Int3(16, 16, 16)));

            long start = Stopwatch.GetTimestamp();
            Load(world, labeller, touched);
            labeller.Relabel(min, max);
            if (i >= 0) samples[i] = Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        Array.Sort(samples);
        return samples[Runs / 2];
    }
}
