/*
 * Checks that cutting a solid body in a voxel world frees the severed part, and that the fragment
 * mesher turns such a part into a closed surface. BarWorld builds a two-chunk world with one bar
 * and a detector that has already labelled it. A test then edits the density store, steps the host
 * so the chunks are meshed again, and calls Settle, after which freed pieces have arrived through
 * the PieceFreed event. Density 0 is solid and 255 is empty throughout.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class IslandDetectorTests
{
    /// <summary>
    /// Stands in for the game's display and keeps the percentages it is shown, so that Measure can
    /// read them back.
    /// </summary>
    private sealed class RecordingController : IDestructionController
    {
        public readonly List<float> Shown = new();
        public void CalculateDestroy() { }
        public void ShowDestroyPercent(float percent) => Shown.Add(percent);
    }

    private static bool Bar(Int3 p) => p.X is >= 2 and <= 30 && p.Y is >= 6 and <= 8 && p.Z is >= 6 and <= 8;

    /// <summary>Two empty chunks side by side holding a 29 × 3 × 3 bar of solid voxels, and a detector that labelled them.</summary>
    private static (HeadlessHost, VoxelWorld, IslandDetector, List<FreedPiece>) BarWorld()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        VoxelScene.Load(world, Int3.Zero, new Int3(1, 0, 0));
        // The bar runs through x = 16, where the two chunks meet, so labelling has to join voxels
        // across the border. Places outside the bar keep the value they had.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(Int3.Zero, new Int3(32, 16, 16)), (p, v) => Bar(p) ? (byte)0 : v);
        host.Step(10);
        var holder = new GameObject("Islands");
        // The object is inactive while the component is added, so the world and the event handler
        // are in place before activation. The step and Settle after it complete the first
        // labelling, which later cuts are compared with.
        holder.SetActive(false);
        var detector = holder.AddComponent<IslandDetector>();
        detector.voxelWorld = world;
        var freed = new List<FreedPiece>();
        detector.PieceFreed += freed.Add;
        holder.SetActive(true);
        host.Step();
        detector.Settle();
        return (host, world, detector, freed);
    }

    /// <summary>Empties the plane at x and lets the updater re-mesh it; the detector has not looked yet.</summary>
    private static void Cut(HeadlessHost host, VoxelWorld world, int x)
    {
        // The box takes a corner and an extent with both ends included, so an extent of 0 in x
        // still covers one plane.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(x, 0, 0), new Int3(0, 16, 16)), (_, _) => 255);
        host.Step(10);
    }

    private static void CutAndSettle(HeadlessHost host, VoxelWorld world, IslandDetector detector, int x)
    {
        Cut(host, world, x);
        detector.Settle();
    }

    private static float Measure(VoxelWorld world)
    {
        var controller = new RecordingController();
        // The controller is static, so it is set only around the call and cleared again; left in
        // place it would go on receiving reports from other tests.
        TerrainDeformer.DestructionController = controller;
        DebugExtensions.LogRegionAverage(world, new Int3(2, 1, 1));
        TerrainDeformer.DestructionController = null;
        return Assert.Single(controller.Shown);
    }

    /// <summary>
    /// Turns a world position into a chunk and a local position. For example x = 20 is chunk 1,
    /// local 4. The chunk is capped at 1, so x = 32 reads local 16, the last sample of chunk 1.
    /// </summary>
    private static byte Density(VoxelWorld world, Int3 p) =>
        VoxelScene.Density(world, new Int3(Math.Min(p.X / 16, 1), 0, 0), new Int3(p.X - Math.Min(p.X / 16, 1) * 16, p.Y, p.Z));

    /// <summary>Every edge of the mesh is shared by exactly two of its triangles.</summary>
    private static void AssertClosed(Mesh mesh)
    {
        var edges = new Dictionary<(int, int), int>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                int a = mesh.Indices[t + e], b = mesh.Indices[t + (e + 1) % 3];
                // Sorting the two ends makes both directions of an edge count under one key. Edges
                // match by vertex index, so equal positions that were not welded would show up as
                // edges used once.
                var key = (Math.Min(a, b), Math.Max(a, b));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        Assert.All(edges.Values, uses => Assert.Equal(2, uses));
    }

    [Fact]
    public void A_cut_bar_frees_its_smaller_half_out_of_the_volume_and_the_percentage_falls_by_its_share()
    {
        var (host, world, detector, freed) = BarWorld();
        Assert.Single(detector.Bodies);
        Cut(host, world, 20);
        // Measured after the cut but before the detector acts, so the later difference comes from
        // the freed voxels alone and not from the cut plane.
        float before = Measure(world);
        detector.Settle();

        using var piece = Assert.Single(freed);
        // The cut at 20 leaves x = 2 to 19 (18 slices) and 21 to 30 (10 slices) of 9 voxels each.
        // The smaller side goes, and its centre is (21 + 30) / 2 = 25.5.
        Assert.Equal(10 * 9, piece.VoxelCount);
        Assert.Equal(new Vector3(25.5f, 7f, 7f), piece.Centre);
        for (int x = 2; x <= 30; x++)
        {
            var p = new Int3(x, 7, 7);
            Assert.Equal(x > 20, piece.Contains(p));
            Assert.Equal(x is >= 20 ? 255 : 0, Density(world, p));
        }
        // The freed voxels lie inside chunk 1 only: each turned one of its 4913 bytes from 0 to 255.
        float share = 90 * 100f / 4913f / 2f / 13f;
        Assert.Equal(before - share, Measure(world), 4);
        // No step has run since Settle, so the chunk whose voxels were just emptied still carries
        // its flag. Chunk 0, last written while the bar was built, has none.
        Assert.True(world.ChunkStore.Chunks.All(c => c.HasChanges == (c.ChunkCoordinate.X == 1)));
    }

    [Fact]
    public void A_fragment_mesh_is_closed_and_is_the_surface_of_the_freed_voxels_alone()
    {
        var (host, world, detector, freed) = BarWorld();
        CutAndSettle(host, world, detector, 20);
        using var piece = Assert.Single(freed);

        var mesh = FragmentMesher.Build(piece.Densities, Vector3.Zero);
        Assert.True(mesh.TriangleCount > 0);
        AssertClosed(mesh);

        // Meshing a volume that holds only the freed voxels gives the same surface.
        using var alone = new VoxelDataVolume<byte>(piece.Densities.Size, Allocator.Persistent);
        alone.AsSpan().Fill(255);
        for (int z = 0; z < alone.Depth; z++)
            for (int y = 0; y < alone.Height; y++)
                for (int x = 0; x < alone.Width; x++)
                    if (piece.Contains(piece.Origin + new Int3(x, y, z))) alone.SetVoxelData(0, x, y, z);
        var expected = FragmentMesher.Build(alone, Vector3.Zero);
        Assert.Equal(expected.Vertices, mesh.Vertices);
        Assert.Equal(expected.Indices, mesh.Indices);
        // The piece begins at x = 21, so no vertex may reach back to the cut plane at 20. Vertices
        // are relative to the piece's origin, which is added first.
        Assert.All(mesh.Vertices, v => Assert.InRange(v.X + piece.Origin.X, 20.5f, 31.5f));
    }

    [Fact]
    public void A_fragment_wider_than_a_tile_is_welded_closed_across_the_tiles()
    {
        // The solid part stops one sample short of every side, so the surface can close inside the
        // volume. Any open edge then comes from a seam between tiles.
        using var volume = new VoxelDataVolume<byte>(new Int3(40, 5, 5), Allocator.Persistent);
        volume.AsSpan().Fill(255);
        for (int x = 1; x < 39; x++)
            for (int y = 1; y < 4; y++)
                for (int z = 1; z < 4; z++) volume.SetVoxelData(0, x, y, z);
        var mesh = FragmentMesher.Build(volume, Vector3.Zero);
        AssertClosed(mesh);
    }

    [Fact]
    public void While_disabled_edits_free_nothing_and_enabling_again_anchors_what_is_there()
    {
        var (host, world, detector, freed) = BarWorld();
        detector.Enabled = false;
        CutAndSettle(host, world, detector, 20);
        Assert.Empty(freed);
        detector.Enabled = true;
        // Enabling alone is not enough: the step and Settle bring about a new labelling. That
        // takes both halves as they stand, giving two bodies and no freed piece.
        host.Step();
        detector.Settle();
        Assert.Equal(2, detector.Bodies.Count);
        Assert.Empty(freed);
    }
}
