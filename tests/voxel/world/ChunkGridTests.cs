/*
 * Checks how a voxel world is cut into chunks and how those chunks get their meshes. Most tests
 * start a headless host, build a small world through VoxelScene, trigger meshing by a grid
 * builder, a direct updater call or a host step, and then read the chunk store. Chunks are
 * compared by their position in the store, so creation order matters: x outermost, then y, then z.
 * Worlds and grid builders have a static instance that the first one made holds, which is why the
 * host comes first and a second world in one test needs the earlier host to quit.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ChunkGridTests
{
    [Fact]
    public void The_default_grid_is_256_chunks_at_multiples_of_16_all_meshed_before_the_first_frame()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world);
        // A single step is enough for the whole grid, so the assertions below see the state at the
        // first frame and not after some gradual loading.
        host.Step();
        var chunks = world.ChunkStore.Chunks.ToList();
        Assert.Equal(256, chunks.Count);
        var expected = (from x in Enumerable.Range(0, 8)
                        from y in Enumerable.Range(0, 4)
                        from z in Enumerable.Range(0, 8)
                        select new Int3(x, y, z)).ToList();
        // Compares as a sequence, so the order counts too: (0,0,0), (0,0,1) up to (0,0,7), then
        // (0,1,0). Tests that pair two worlds by index rely on it.
        Assert.Equal(expected, chunks.Select(c => c.ChunkCoordinate));
        foreach (var chunk in chunks)
        {
            Assert.Equal((chunk.ChunkCoordinate * new Int3(16, 16, 16)).ToVector3(), chunk.ChunkObject.Transform.Position);
            Assert.Equal(Quaternion.Identity, chunk.ChunkObject.Transform.Rotation);
            Assert.True(chunk.IsMeshGenerated);
            Assert.False(chunk.HasChanges);
            // The collider keeps the full mesh while the drawn one may be thinned, so the drawn
            // count can be lower or equal but not higher. Chunks without surface pass with 0 on
            // both sides.
            Assert.True(chunk.MeshDisplay.SharedMesh!.TriangleCount <= chunk.MeshCollision.SharedMesh!.TriangleCount);
            Assert.True(chunk.MeshCollision.Enabled && chunk.MeshDrawer.Enabled);
        }
        Assert.Equal(256, world.VoxelDataStore.Count);
        Assert.Equal(256, world.VoxelColorStore.Count);
        Assert.Contains(chunks, c => c.MeshDisplay.SharedMesh!.TriangleCount > 0);
    }

    [Theory]
    [InlineData(0, 4, 8)]
    [InlineData(8, 0, 8)]
    [InlineData(8, 4, 0)]
    public void A_zero_count_on_any_axis_creates_no_chunks(int x, int y, int z)
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world, x, y, z);
        host.Step();
        Assert.Equal(0, world.ChunkStore.Count);
    }

    [Fact]
    public void The_parallel_grid_build_gives_every_chunk_the_mesh_of_the_one_by_one_loop()
    {
        // Both worlds are built from the same scene, once with a call per chunk and once with
        // BuildGrid. The loops run x, y, z like the grid builder, so index i means the same
        // coordinate in both lists.
        var host = new HeadlessHost();
        var serialWorld = VoxelScene.Ringed();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 4; y++)
                for (int z = 0; z < 8; z++)
                    serialWorld.ChunkProvider.CreateLoadedChunkToCoordinateImmediate(new Int3(x, y, z));
        var serial = serialWorld.ChunkStore.Chunks.Select(MeshData.Of).ToList();
        // Thinning has to be finished before the drawn meshes are read, otherwise the comparison
        // could catch some chunks with their full mesh still on display.
        serialWorld.ChunkUpdater.FinishDisplayThinning();
        var serialDrawn = serialWorld.ChunkStore.Chunks.Select(MeshData.Drawn).ToList();
        // A world created while another is in charge destroys its own object, so the first host
        // quits before the parallel world is made.
        host.Quit();

        host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        var parallel = world.ChunkStore.Chunks.Select(MeshData.Of).ToList();
        world.ChunkUpdater.FinishDisplayThinning();
        var parallelDrawn = world.ChunkStore.Chunks.Select(MeshData.Drawn).ToList();

        Assert.Equal(serial.Count, parallel.Count);
        for (int i = 0; i < serial.Count; i++) serial[i].AssertSame(parallel[i]);
        for (int i = 0; i < serial.Count; i++) serialDrawn[i].AssertSame(parallelDrawn[i]);
        // Guards against an empty success: two worlds without any triangles would also compare
        // equal.
        Assert.True(serial.Sum(m => m.Indices.Length) > 100_000);
    }

    [Fact]
    public void A_world_told_not_to_thin_draws_the_full_meshes_its_colliders_use()
    {
        new HeadlessHost();
        var world = VoxelScene.Ringed();
        // Has to be set before the grid is built, since building is what hands the meshes to
        // display and collider.
        world.ChunkUpdater.ThinForDisplay = false;
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        // Still called with thinning off, so that a pending replacement of a drawn mesh would show
        // up in the identity check below.
        world.ChunkUpdater.FinishDisplayThinning();
        Assert.Contains(world.ChunkStore.Chunks, c => c.MeshDisplay.SharedMesh?.TriangleCount > 0);
        Assert.All(world.ChunkStore.Chunks, c => Assert.Same(c.MeshCollision.SharedMesh, c.MeshDisplay.SharedMesh));
    }

    [Fact]
    public void Every_planet_chunk_mesh_equals_uploading_the_job_output_and_welding_it()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        var mesher = (MarchingCubesMesher)world.VoxelMesher;
        int meshed = 0;
        foreach (var chunk in world.ChunkStore.Chunks)
        {
            var job = mesher.CreateMesh(world.VoxelDataStore, world.VoxelColorStore, chunk.ChunkCoordinate)!;
            // The counter and the output buffers are filled by the job, so it must complete before
            // they are read.
            job.JobHandle.Complete();
            // The counter counts triangles and each has three vertices of its own before welding:
            // 10 triangles give 30 vertices and 30 indices. Only that leading part of the output
            // buffers is used.
            int count = job.JobData.VertexCountCounter.Count * 3;
            var uploaded = new Mesh();
            uploaded.SetVertexBufferData(job.JobData.OutputVertices.AsSpan()[..count], MeshingVertexData.VertexBufferMemoryLayout);
            uploaded.SetIndices(job.JobData.OutputTriangles.AsSpan()[..count], validate: false);
            uploaded.RecalculateBounds();
            // Welds with the tolerance that has to match the installed mesh exactly, since
            // positions, indices and normals are then compared without any margin.
            ChunkUpdater.MergeDuplicateVertices(uploaded, 0.0001f);
            // This test asked for the job itself, so it also releases the counter and both output
            // buffers, once the mesh has been filled from them.
            job.JobData.VertexCountCounter.Dispose();
            job.JobData.OutputVertices.Dispose();
            job.JobData.OutputTriangles.Dispose();

            var installed = chunk.MeshCollision.SharedMesh!;
            MeshData.Of(chunk).AssertSame(new MeshData(uploaded.Vertices, uploaded.Indices, uploaded.Normals));
            Assert.Equal(uploaded.Bounds, installed.Bounds);
            Assert.Empty(installed.Colors);
            if (count > 0) meshed++;
        }
        // Of the 256 chunks 144 contain surface. The exact number would reveal a change in the
        // planet's shape even if both meshing routes still agreed.
        Assert.Equal(144, meshed);
    }

    [Fact]
    public void A_chunk_without_triangles_gets_an_empty_mesh_and_still_counts_as_meshed()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        var chunk = VoxelScene.Load(world, Int3.Zero)[0];
        Assert.NotNull(chunk.MeshDisplay.SharedMesh);
        Assert.Equal(0, chunk.MeshDisplay.SharedMesh!.VertexCount);
        Assert.Empty(chunk.MeshDisplay.SharedMesh.Indices);
        Assert.True(chunk.IsMeshGenerated);
        Assert.True(chunk.MeshCollision.Enabled && chunk.MeshDrawer.Enabled);
    }

    [Fact]
    public void A_chunk_whose_colours_are_missing_keeps_its_flags_and_stays_dirty()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunk = world.ChunkProvider.CreateUnloadedChunkToCoordinate(Int3.Zero);
        // Only densities are generated, so the colour data is absent when the mesh is requested.
        // The chunk must then stay dirty and without a mesh instead of passing for finished.
        world.VoxelDataStore.GenerateDataForChunk(Int3.Zero);
        world.ChunkUpdater.GenerateMeshImmediate(chunk);
        Assert.True(chunk.HasChanges);
        Assert.False(chunk.IsMeshGenerated);
        Assert.Null(chunk.MeshDisplay.SharedMesh);
    }

    [Fact]
    public void A_rebuilt_mesh_replaces_and_releases_the_previous_one()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        var chunk = VoxelScene.Load(world, new Int3(4, 2, 4))[0];
        var first = chunk.MeshDisplay.SharedMesh!;
        world.ChunkUpdater.GenerateMeshImmediate(chunk);
        Assert.NotSame(first, chunk.MeshDisplay.SharedMesh);
        Assert.True(first.IsReleased);
        // Right after an immediate build, with no step and no finished thinning in between,
        // display and collider hold the same mesh object.
        Assert.Same(chunk.MeshDisplay.SharedMesh, chunk.MeshCollision.SharedMesh);
    }

    [Fact]
    public void GetName_writes_the_coordinate_as_decimal_integers()
    {
        Assert.Equal("Chunk_1_-2_3", ChunkProperties.GetName(new Int3(1, -2, 3)));
    }

    [Fact]
    public void A_second_world_destroys_its_own_object_and_leaves_the_first_in_charge()
    {
        var host = new HeadlessHost();
        var first = VoxelScene.Solid();
        List<string> warnings = null!;
        // C# does not count an assignment inside a lambda as a definite one, so the variable needs
        // a starting value before it can be read below.
        VoxelWorld second = null!;
        warnings = VoxelScene.Warnings(() => second = VoxelScene.Solid());
        host.Step();
        Assert.Contains("Duplicate VoxelWorld found, destroying the new one.", warnings);
        Assert.Same(first, VoxelWorld.Instance);
        Assert.True(second.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_second_grid_builder_destroys_its_own_object()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        var first = VoxelWorldFactory.CreateGridBuilder(world, 1, 1, 1);
        var warnings = VoxelScene.Warnings(() => VoxelWorldFactory.CreateGridBuilder(world, 1, 1, 1));
        host.Step();
        Assert.Contains("Duplicate WorldChunkGenerator found, destroying the new one.", warnings);
        Assert.Same(first, WorldChunkGenerator.Instance);
        // The grid is 1×1×1, so a count of 1 shows that the second builder added no chunk of its
        // own.
        Assert.Equal(1, world.ChunkStore.Count);
    }

    [Fact]
    public void The_procedural_provider_meshes_at_most_its_rate_per_frame_and_drops_unknown_coordinates()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var provider = (ProceduralChunkProvider)world.ChunkProvider;
        provider.chunkGenerationRate = 2;
        // No chunk exists at (9,9,9). It is queued first, to show that dropping it costs none of
        // the two meshes allowed per frame.
        provider.AddChunkToGenerationQueue(new Int3(9, 9, 9));
        for (int x = 0; x < 3; x++) provider.EnsureChunkExistsAtCoordinate(new Int3(x, 0, 0));
        provider.EnsureChunkExistsAtCoordinate(new Int3(0, 0, 0));
        host.Step();
        // The first step drops (9,9,9) and meshes x = 0 and 1, leaving x = 2 for the next. Three
        // entries also show that asking for (0,0,0) twice made one chunk.
        Assert.Equal(new[] { true, true, false }, world.ChunkStore.Chunks.Select(c => c.IsMeshGenerated));
        host.Step();
        Assert.All(world.ChunkStore.Chunks, c => Assert.True(c.IsMeshGenerated));
        Assert.Equal(0, provider.QueuedCount);
    }
}
