using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ChunkUpdaterTests
{
    private static readonly Int3 A = new(4, 2, 4);
    private static readonly Int3 B = new(3, 2, 4);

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
        host.Step();
        Assert.Equal(0, world.ChunkUpdater.frameCounter);
    }
}
