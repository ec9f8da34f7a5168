/*
 * Checks when edited chunks are remeshed and that the result equals a direct build. Tests load
 * chunks, change voxels, step the host frame by frame and watch HasChanges, the installed meshes
 * and the updater's frame counter. A run needs the counter to have reached ten frames and
 * something dirty; it then sets the counter back to 0. Larger edits may be meshed on workers ahead
 * of the run, so several tests depend on exact step counts.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ChunkUpdaterTests
{
    private static readonly Int3 A = new(4, 2, 4);
    /// <summary>
    /// The neighbour of A on its low x side; they meet at voxel x = 64.
    /// </summary>
    private static readonly Int3 B = new(3, 2, 4);

    /// <summary>
    /// Sets a 3×3×3 box to 255, which opens a hole in solid ground. For A it starts at (68, 36, 68)
    /// and ends at 70, 38, 70, well inside the chunk.
    /// </summary>
    private static void Dig(VoxelWorld world, Int3 chunk) =>
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(chunk * new Int3(16, 16, 16) + new Int3(4, 4, 4), new Int3(3, 3, 3)), (_, _) => 255);

    [Fact]
    public void Chunks_dirtied_in_one_frame_are_remeshed_in_the_same_run_and_the_next_run_waits_ten_frames()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, A, B);
        host.Step(10);
        Assert.Equal(10, world.ChunkUpdater.frameCounter);

        Dig(world, A);
        Dig(world, B);
        host.Step();
        Assert.All(chunks, c => Assert.False(c.HasChanges));
        Assert.All(chunks, c => Assert.True(c.MeshDisplay.SharedMesh!.TriangleCount > 0));
        Assert.Equal(0, world.ChunkUpdater.frameCounter);

        host.Step();
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(B * new Int3(16, 16, 16) + new Int3(10, 10, 10), Int3.One), (_, _) => 255);
        // One step before the edit and eight after it make nine frames since the run, so the chunk
        // is still dirty. The next step is the tenth and remeshes it.
        host.Step(8);
        Assert.True(chunks[1].HasChanges);
        host.Step();
        Assert.False(chunks[1].HasChanges);
    }

    [Fact]
    public void The_updater_run_builds_the_meshes_that_one_by_one_building_gives()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        var chunks = VoxelScene.Load(world, new Int3(6, 2, 4), new Int3(5, 2, 4), new Int3(6, 3, 4));
        // The box spans x 90 to 101 and y 30 to 49, so it crosses the chunk borders at x = 96 and
        // y = 48 and touches each of the three loaded chunks.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(90, 30, 60), new Int3(12, 20, 10)), (p, v) => (p.X + p.Y) % 3 == 0 ? (byte)255 : v);
        host.Step(10);
        var batch = chunks.Select(MeshData.Of).ToList();
        foreach (var chunk in chunks) world.ChunkUpdater.GenerateMeshImmediate(chunk);
        for (int i = 0; i < chunks.Count; i++) batch[i].AssertSame(MeshData.Of(chunks[i]));
    }

    [Fact]
    public void While_nothing_is_dirty_the_scan_repeats_every_frame_without_resetting_the_counter()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        VoxelScene.Load(world, A);
        host.Step(15);
        Assert.Equal(15, world.ChunkUpdater.frameCounter);
        Dig(world, A);
        // The counter stands at 15, already past the ten-frame wait, so the edit is meshed in the
        // very next step.
        host.Step();
        Assert.Equal(0, world.ChunkUpdater.frameCounter);
    }

    /// <summary>
    /// Returns the meshes as they were installed, then rebuilds each chunk directly. The snapshot
    /// must come first; callers compare it with what the chunks hold afterwards.
    /// </summary>
    private static List<MeshData> MeshedNow(VoxelWorld world, List<ChunkProperties> chunks)
    {
        var shown = chunks.Select(MeshData.Of).ToList();
        foreach (var chunk in chunks) world.ChunkUpdater.GenerateMeshImmediate(chunk);
        return shown;
    }

    [Fact]
    public void A_burst_of_chunks_dirtied_while_idle_is_meshed_on_the_workers_and_shows_within_a_few_frames()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        var coordinates = new List<Int3>();
        for (int x = 4; x < 8; x++)
            for (int z = 2; z < 5; z++)
                coordinates.Add(new Int3(x, 1, z));
        var chunks = VoxelScene.Load(world, coordinates.ToArray());
        host.Step(12);
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(64, 16, 32), new Int3(64, 16, 48)), (p, v) => (p.X * 7 + p.Z) % 5 == 0 ? (byte)255 : v);
        int dirty = chunks.Count(c => c.HasChanges);
        // Precondition of the test: with fewer dirty chunks the edit would not count as a burst
        // and the next step could mesh them at once.
        Assert.True(dirty > ChunkUpdater.IdleBurstChunks, $"{dirty} dirty");
        host.Step();
        Assert.All(chunks, c => Assert.True(c.HasChanges));
        host.Step(ChunkUpdater.LateDeadline);
        Assert.All(chunks, c => Assert.False(c.HasChanges));
        var shown = MeshedNow(world, chunks);
        for (int i = 0; i < chunks.Count; i++) shown[i].AssertSame(MeshData.Of(chunks[i]));
    }

    [Fact]
    public void A_chunk_dug_every_frame_shows_a_new_hole_at_least_every_ten_frames_and_its_last_one_once_digging_stops()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, A, B);
        host.Step(12);
        var shown = chunks[0].MeshDisplay.SharedMesh;
        int sinceChange = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // Gives a new voxel each frame, within 1 to 14 on x and 1 to 13 on y. Frame 30 digs at
            // x = 1 + 2 = 3 and y = 1 + 2 * 3 = 7.
            var hole = A * new Int3(16, 16, 16) + new Int3(1 + frame % 14, 1 + frame / 14 * 3, 4);
            world.VoxelDataStore.SetVoxelDataCustom(new IntBox(hole, Int3.One), (_, _) => 255);
            host.Step();
            sinceChange = chunks[0].MeshDisplay.SharedMesh == shown ? sinceChange + 1 : 0;
            shown = chunks[0].MeshDisplay.SharedMesh;
            Assert.True(sinceChange < 10, $"frame {frame}: the same mesh for {sinceChange} frames");
        }
        host.Step(12);
        Assert.False(chunks[0].HasChanges);
        var last = MeshedNow(world, chunks);
        last[0].AssertSame(MeshData.Of(chunks[0]));
    }

    [Fact]
    public void Edits_whose_meshes_the_lead_pass_installed_before_the_run_are_still_reported_at_the_run()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, A, B, A + new Int3(0, 1, 0), B + new Int3(0, 1, 0));
        var reported = new List<Int3>();
        world.ChunkUpdater.EditsApplied += applied => reported.AddRange(applied.Select(c => c.ChunkCoordinate));
        host.Step(10);
        Dig(world, A);
        host.Step();
        // Drops the report of the first dig, whose run also put the counter at 0, so the frames
        // counted from here belong to the next edit alone.
        reported.Clear();
        Assert.Equal(0, world.ChunkUpdater.frameCounter);

        // A cut across all four chunks: enough of them for the lead pass to mesh them on a worker.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(60, 44, 68), new Int3(8, 8, 4)), (_, _) => 255);
        Assert.All(chunks, c => Assert.True(c.HasChanges));
        host.Step(ChunkUpdater.LeadFrames + 2);
        // Workers need real time, not frames. The pause lets them finish, so the following steps
        // can install the meshes before the run is due.
        Thread.Sleep(500);
        host.Step(ChunkUpdater.LeadFrames - 1);
        Assert.Empty(reported);
        host.Step();
        // Compared as sets, because the order in which chunks are reported does not matter here.
        Assert.Equal(chunks.Select(c => c.ChunkCoordinate).ToHashSet(), reported.ToHashSet());
    }
}
