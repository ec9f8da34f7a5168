/*
 * Checks terrain digging and filling on small worlds of hand-picked chunks, reading the results
 * back from the stored densities, where 255 is empty and 0 is solid. A test creates its host
 * first, then a world with the chunks it needs, and runs the deformer on them; Copies then walks
 * the stored volumes. Neighbouring chunks each store their shared border plane, so one world
 * position can occur up to eight times, and a test has to choose between counting copies and
 * counting positions. The destruction controller is static and outlives a test unless it is
 * cleared.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class TerrainDeformerTests
{
    /// <summary>
    /// Counts the requests for a new measurement and ignores the percentage, which plays no part in
    /// these tests.
    /// </summary>
    private sealed class CountingController : IDestructionController
    {
        public int Calls;
        public void CalculateDestroy() => Calls++;
        public void ShowDestroyPercent(float percent) { }
    }

    /// <summary>
    /// Step between chunk origins. A volume has 17 samples per side, not 16, because its last plane
    /// repeats the first plane of the next chunk.
    /// </summary>
    private static readonly Int3 ChunkSize = new(16, 16, 16);

    private static TerrainDeformer Deformer(VoxelWorld world)
    {
        var deformer = new GameObject("deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        return deformer;
    }

    /// <summary>The eight chunks meeting at (64, 32, 64) and one far away.</summary>
    private static List<ChunkProperties> CentreChunks(VoxelWorld world)
    {
        // On x and z, chunk 3 spans 48 to 64 and chunk 4 spans 64 to 80; on y, chunks 1 and 2 meet
        // at 32. Int3.Zero goes last, so tests can treat the first eight as dug and index 8 as
        // untouched.
        var coordinates = (from x in new[] { 3, 4 } from y in new[] { 1, 2 } from z in new[] { 3, 4 } select new Int3(x, y, z)).ToList();
        coordinates.Add(Int3.Zero);
        return VoxelScene.Load(world, coordinates.ToArray());
    }

    /// <summary>Every voxel copy, as (chunk, world position, density).</summary>
    private static IEnumerable<(ChunkProperties Chunk, Int3 World, byte Density)> Copies(VoxelWorld world, IEnumerable<ChunkProperties> chunks)
    {
        // Runs lazily: the lookup and its assertion happen on enumeration, and a second
        // enumeration reads the volumes as they are by then.
        foreach (var chunk in chunks)
        {
            Assert.True(world.VoxelDataStore.TryGetDataChunk(chunk.ChunkCoordinate, out var volume));
            // The local position runs from 0 to 16 per axis. Local x 16 in chunk 3 and local x 0
            // in chunk 4 both give world x 64.
            for (int i = 0; i < volume.Length; i++)
                yield return (chunk, chunk.ChunkCoordinate * ChunkSize + IndexUtilities.IndexToXyz(i, 17, 17), volume.GetVoxelData(i));
        }
    }

    [Fact]
    public void Radius_5_at_the_centre_empties_exactly_the_515_positions_within_it_in_every_chunk_holding_them()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = CentreChunks(world);
        var controller = new CountingController();
        TerrainDeformer.DestructionController = controller;
        int emptied;
        // The finally block clears the static controller even when the dig throws, so later tests
        // do not report to this counter.
        try
        {
            emptied = Deformer(world).DestroyHere(new Vector3(64, 32, 64), 5f, 0.3f, false, 0f, 0.25f);
        }
        finally
        {
            TerrainDeformer.DestructionController = null;
        }
        var centre = new Int3(64, 32, 64);
        // Squared integers keep the wall free of rounding: (69, 32, 64) gives exactly 25 and must
        // be empty, (69, 33, 64) gives 26 and must stay solid.
        int DistanceSquared(Int3 p) => (p.X - centre.X) * (p.X - centre.X) + (p.Y - centre.Y) * (p.Y - centre.Y) + (p.Z - centre.Z) * (p.Z - centre.Z);
        var copies = Copies(world, chunks).ToList();
        Assert.All(copies, c => Assert.Equal(DistanceSquared(c.World) <= 25 ? 255 : 0, c.Density));
        // Distinct merges the border copies; the centre alone is stored in eight chunks.
        Assert.Equal(515, copies.Where(c => c.Density == 255).Select(c => c.World).Distinct().Count());
        // Border voxels held by several chunks count once.
        Assert.Equal(515, emptied);
        Assert.All(chunks.Take(8), c => Assert.True(c.HasChanges));
        Assert.False(chunks[8].HasChanges);
        // One request per dig, however many chunks it touched.
        Assert.Equal(1, controller.Calls);
    }

    [Fact]
    public void A_dig_in_empty_space_marks_no_chunk_and_runs_without_a_controller()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        var chunks = CentreChunks(world);
        Deformer(world).DestroyHere(new Vector3(64, 32, 64), 5f, 0.3f, false, 0f, 0.25f);
        // Lying within the radius is not enough to mark a chunk: these voxels were 255 already, so
        // no density changed.
        Assert.All(chunks, c => Assert.False(c.HasChanges));
    }

    [Fact]
    public void The_first_dig_switches_on_the_crater_keyword_of_the_chunks_material()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = CentreChunks(world);
        var planet = new Material("Planet");
        // The chunks share one Material object, so a keyword set through any of them shows on
        // planet.
        foreach (var chunk in chunks) chunk.MeshDrawer.Material = planet;
        var deformer = Deformer(world);
        Assert.False(planet.IsKeywordEnabled(TerrainDeformer.CraterKeyword));

        deformer.DestroyHere(new Vector3(64, 32, 64), 5f, 0.3f, false, 0f, 0.25f);
        // Taken after the first dig, which may change the material; the second dig, at another
        // place, must leave the version alone.
        int version = planet.Version;
        deformer.DestroyHere(new Vector3(70, 32, 64), 5f, 0.3f, false, 0f, 0.25f);

        Assert.True(planet.IsKeywordEnabled(TerrainDeformer.CraterKeyword));
        // Later digs leave the material as it is, so its programs are not looked up again.
        Assert.Equal(version, planet.Version);
    }

    [Fact]
    public void A_dig_counts_only_what_it_turned_from_solid_to_empty()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        CentreChunks(world);
        var deformer = Deformer(world);
        Assert.Equal(515, deformer.DestroyHere(new Vector3(64, 32, 64), 5f, 0.3f, false, 0f, 0.25f));
        Assert.Equal(0, deformer.DestroyHere(new Vector3(64, 32, 64), 5f, 0.3f, false, 0f, 0.25f));
        // Into the crater's side: only the part of the new sphere outside the old one was still there.
        static IEnumerable<Int3> Ball(Int3 c) =>
            from x in Enumerable.Range(-5, 11)
            from y in Enumerable.Range(-5, 11)
            from z in Enumerable.Range(-5, 11)
            where x * x + y * y + z * z <= 25
            select c + new Int3(x, y, z);
        // Except leaves the positions of the shifted ball that the first dig did not reach, which
        // is the number the next dig has to report.
        int fresh = Ball(new Int3(67, 32, 64)).Except(Ball(new Int3(64, 32, 64))).Count();
        Assert.Equal(fresh, deformer.DestroyHere(new Vector3(67, 32, 64), 5f, 0.3f, false, 0f, 0.25f));
        // Adding terrain refills the crater yet returns 0, since the result counts only voxels
        // that were emptied.
        Assert.Equal(0, Deformer(world).EditTerrain(new Vector3(64, 32, 64), true, 10f, 5f));
    }

    /// <summary>
    /// One chunk is loaded, so no position is stored twice and plain counting works. At (8.5, 8, 8)
    /// with radius 1, x 8 and 9 lie 0.5 away, while (8, 9, 8) lies about 1.12 away and stays.
    /// </summary>
    [Theory]
    [InlineData(8f, 8f, 8f, 0f, 1)]     // radius 0 at a whole point: just that voxel
    [InlineData(8.3f, 8f, 8f, 0f, 0)]   // radius 0 off the grid: nothing
    [InlineData(8f, 8f, 8f, -2.5f, 0)]  // a negative radius reaches nothing
    [InlineData(8f, 8f, 8f, 1f, 7)]
    [InlineData(8.5f, 8f, 8f, 1f, 2)]   // the wall is the sphere around the unrounded point, not the rounded centre
    public void The_crater_holds_the_voxels_within_the_radius_of_the_point(float x, float y, float z, float radius, int emptied)
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, Int3.Zero);
        Deformer(world).DestroyHere(new Vector3(x, y, z), radius, 0.3f, false, 0f, 0.25f);
        Assert.Equal(emptied, Copies(world, chunks).Count(c => c.Density == 255));
        Assert.Equal(emptied > 0, chunks[0].HasChanges);
    }

    [Fact]
    public void A_huge_radius_scans_only_the_stored_chunks()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, Int3.Zero, new Int3(1, 0, 0));
        // Stored data without an entry in chunks; the dig has to reach this volume too, up to its
        // far corner.
        world.VoxelDataStore.GenerateDataForChunk(new Int3(2, 0, 0));
        // The range spans about 6,250 chunks per axis, so visiting every coordinate in it would be
        // hopeless, while only three volumes are stored.
        Deformer(world).DestroyHere(new Vector3(20f, 8f, 8f), 50_000f, 0.3f, false, 0f, 0.25f);
        Assert.All(Copies(world, chunks), c => Assert.Equal(255, c.Density));
        Assert.Equal(255, VoxelScene.Density(world, new Int3(2, 0, 0), new Int3(16, 16, 16)));
    }

    [Fact]
    public void Adding_terrain_fills_every_voxel_within_the_range()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        var chunks = VoxelScene.Load(world, Int3.Zero, new Int3(1, 0, 0));
        var point = new Vector3(16.2f, 8f, 8f);
        Deformer(world).EditTerrain(point, true, 10f, 3f);
        // Around x 16.2 a range of 3 reaches x 14 to 19, so both chunks change and their copies of
        // the plane x 16 must agree.
        Assert.All(Copies(world, chunks), c => Assert.Equal((point - c.World.ToVector3()).Length() <= 3f ? 0 : 255, c.Density));
        Assert.All(chunks, c => Assert.True(c.HasChanges));
    }

    [Fact]
    public void A_dig_reaches_the_collision_mesh_within_ten_frames()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        var chunk = VoxelScene.Load(world, new Int3(4, 3, 4))[0];
        // Held from before the dig, so that replaced meshes can be told from reused ones and their
        // release checked.
        Mesh before = chunk.MeshCollision.SharedMesh!, drawn = chunk.MeshDisplay.SharedMesh!;
        Deformer(world).DestroyHere(new Vector3(70, 62, 70), 5f, 0.3f, false, 0f, 0.25f);
        host.Step(10);
        Assert.NotSame(before, chunk.MeshCollision.SharedMesh);
        Assert.NotSame(drawn, chunk.MeshDisplay.SharedMesh);
        Assert.True(before.IsReleased && drawn.IsReleased);
        Assert.False(chunk.HasChanges);
    }
}
