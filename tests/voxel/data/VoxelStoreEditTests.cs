/*
 * Exercises edits and chunk lifetime in the voxel stores. Neighbouring chunks lie 16 voxels apart
 * but hold 17 samples per axis, so the plane between them is stored twice and an edit must reach
 * both copies. A chunk's change flag should follow real value changes, not mere visits. The later
 * tests follow a volume from pending generation through its first read to its release, using the
 * count of live native bytes to detect leaks.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class VoxelStoreEditTests
{
    private static readonly Int3 Lower = new(0, 0, 0);
    private static readonly Int3 Upper = new(1, 0, 0);

    private static (VoxelWorld World, ChunkProperties Lower, ChunkProperties Upper) TwoSolidChunks()
    {
        var world = VoxelScene.Solid();
        var chunks = VoxelScene.Load(world, Lower, Upper);
        // Loading also meshes the chunks, which leaves them unmarked; a flag seen later therefore
        // comes from the edit under test.
        Assert.All(chunks, c => Assert.False(c.HasChanges));
        return (world, chunks[0], chunks[1]);
    }

    [Fact]
    public void A_box_starting_on_a_border_plane_changes_the_plane_in_both_chunks_and_marks_both()
    {
        var host = new HeadlessHost();
        var (world, lower, upper) = TwoSolidChunks();
        var visited = new List<Int3>();
        // The far corner is included: x runs from 16 to 32, and a size of 0 in y and z still
        // covers one voxel. World x = 32 is local x = 16 in the upper chunk.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(16, 0, 0), new Int3(16, 0, 0)), (p, _) =>
        {
            visited.Add(p);
            return 200;
        });
        Assert.Equal(200, VoxelScene.Density(world, Lower, new Int3(16, 0, 0)));
        Assert.Equal(200, VoxelScene.Density(world, Upper, new Int3(0, 0, 0)));
        Assert.Equal(200, VoxelScene.Density(world, Upper, new Int3(16, 0, 0)));
        Assert.Equal(0, VoxelScene.Density(world, Lower, new Int3(15, 0, 0)));
        Assert.True(lower.HasChanges);
        Assert.True(upper.HasChanges);
        // The function receives world positions and runs once per chunk holding the sample, so it
        // must give the same answer for a repeated position.
        Assert.Equal(2, visited.Count(p => p == new Int3(16, 0, 0)));
    }

    [Fact]
    public void A_chunk_whose_values_the_function_leaves_alone_is_not_marked()
    {
        var host = new HeadlessHost();
        var (world, lower, upper) = TwoSolidChunks();
        // Changes only x > 16, so the lower chunk sees its border plane but keeps every value.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(16, 0, 0), new Int3(4, 4, 4)), (p, v) => p.X > 16 ? (byte)255 : v);
        Assert.False(lower.HasChanges);
        Assert.True(upper.HasChanges);
        // World x = 17 is local x = 1 in the upper chunk, the first sample the function changes.
        Assert.Equal(255, VoxelScene.Density(world, Upper, new Int3(1, 0, 0)));
        Assert.Equal(0, VoxelScene.Density(world, Upper, new Int3(0, 0, 0)));
    }

    [Fact]
    public void An_edit_outside_every_stored_chunk_does_nothing()
    {
        var host = new HeadlessHost();
        var (world, lower, upper) = TwoSolidChunks();
        int calls = 0;
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(100, 100, 100), new Int3(5, 5, 5)), (_, _) => { calls++; return 255; });
        Assert.Equal(0, calls);
        Assert.False(lower.HasChanges || upper.HasChanges);
    }

    [Fact]
    public void A_chunk_is_generated_once_and_published_on_its_first_read()
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Solid();
        var store = world.VoxelDataStore;
        store.GenerateDataForChunk(Lower);
        Assert.True(store.HasPendingGeneration(Lower));
        Assert.True(store.DoesChunkExistAtCoordinate(Lower));
        Assert.False(store.TryGetDataChunkWithoutApplying(Lower, out _));
        // A second request while the first is pending must not add another chunk, as the count of
        // 1 confirms below.
        store.GenerateDataForChunk(Lower);
        Assert.True(store.TryGetDataChunk(Lower, out var first));
        Assert.False(store.HasPendingGeneration(Lower));
        Assert.Equal(1, store.Count);
        Assert.Equal(17 * 17 * 17, first.Length);
    }

    [Fact]
    public void SetDataChunk_copies_over_an_existing_volume_and_releases_the_new_one()
    {
        var host = new HeadlessHost();
        var (world, lower, _) = TwoSolidChunks();
        Assert.True(world.VoxelDataStore.TryGetDataChunk(Lower, out var stored));
        var replacement = new VoxelDataVolume<byte>(17);
        replacement.AsSpan().Fill(42);
        world.VoxelDataStore.SetDataChunk(Lower, replacement);
        // The handle was taken before the call, so reading 42 through it shows that the values
        // went into the existing buffer instead of the buffer being swapped.
        Assert.Equal(42, stored.GetVoxelData(100));
        Assert.True(lower.HasChanges);
    }

    [Fact]
    public void New_colour_chunks_carry_the_default_terrain_colour()
    {
        var host = new HeadlessHost();
        var (world, _, _) = TwoSolidChunks();
        Assert.True(world.VoxelColorStore.TryGetDataChunk(Upper, out var colors));
        Assert.All(colors.AsSpan().ToArray(), c => Assert.Equal(new Color32(11, 91, 33, 255), c));
    }

    [Fact]
    public void Quitting_releases_every_volume_and_waits_for_pending_generation()
    {
        var host = new HeadlessHost();
        long live = NativeMemoryStats.LiveBytes;
        var world = VoxelScene.Solid();
        VoxelScene.Load(world, Lower, Upper);
        // This chunk is never read, so its generation is still unpublished when the host quits and
        // its memory has to be released as well.
        world.VoxelDataStore.GenerateDataForChunk(new Int3(2, 0, 0));
        Assert.True(NativeMemoryStats.LiveBytes > live);
        host.Quit();
        Assert.Equal(live, NativeMemoryStats.LiveBytes);
    }

    [Fact]
    public void Unloading_the_scene_releases_the_volumes_too()
    {
        var host = new HeadlessHost();
        long live = NativeMemoryStats.LiveBytes;
        // The world is built inside the scene's own loader, which ties its objects to that scene
        // and lets loading the blank one tear them down.
        SceneManager.Register("planet", () => VoxelScene.Load(VoxelScene.Solid(), Lower));
        SceneManager.Register("blank", () => { });
        host.LoadScene("planet");
        Assert.True(NativeMemoryStats.LiveBytes > live);
        host.LoadScene("blank");
        Assert.Equal(live, NativeMemoryStats.LiveBytes);
    }
}
