/*
 * Checks the destruction figure from a single chunk's solid percentage up to the value shown to
 * the player. Region reports go to the static controller on the deformer, so tests that read them
 * install a recording one first and then inspect the list it collected. Solid and empty worlds
 * give exact results, while the ringed planet shows that successive digs push the figure down.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class DebugExtensionsTests
{
    private sealed class RecordingController : IDestructionController
    {
        public readonly List<float> Shown = new();
        public void CalculateDestroy() { }
        public void ShowDestroyPercent(float percent) => Shown.Add(percent);
    }

    /// <summary>
    /// Covers 8 * 4 * 8 = 256 chunk coordinates, with x varying fastest.
    /// </summary>
    private static readonly Int3[] Region = (from z in Enumerable.Range(0, 8) from y in Enumerable.Range(0, 4) from x in Enumerable.Range(0, 8) select new Int3(x, y, z)).ToArray();

    private static RecordingController Listen()
    {
        var controller = new RecordingController();
        // The field is static, so each call replaces the controller left by an earlier test.
        TerrainDeformer.DestructionController = controller;
        return controller;
    }

    [Theory]
    [InlineData(true, 100f)]
    [InlineData(false, 0f)]
    public void A_chunk_counts_100_when_all_solid_and_0_when_all_empty(bool solid, float expected)
    {
        var host = new HeadlessHost();
        var world = solid ? VoxelScene.Solid() : VoxelScene.Empty();
        VoxelScene.Load(world, Int3.Zero);
        Assert.True(world.VoxelDataStore.TryGetDataChunk(Int3.Zero, out var densities));
        Assert.Equal(expected, DebugExtensions.LogNativeArrayPercentage(densities, "Chunk at (0, 0, 0)"), 3);
    }

    [Fact]
    public void An_all_solid_region_reports_100_over_13()
    {
        var host = new HeadlessHost();
        var controller = Listen();
        var world = VoxelScene.Solid();
        foreach (var coordinate in Region) world.ChunkProvider.CreateUnloadedChunkToCoordinate(coordinate);
        // Generation is only requested here; nothing reads the volumes before the report, which
        // must still count them.
        foreach (var coordinate in Region) world.VoxelDataStore.GenerateDataForChunk(coordinate);
        DebugExtensions.LogRegionAverage(world, VoxelWorldManager.RegionSize);
        // A fully solid region averages 100, and the reported figure is that divided by 13, about
        // 7.69.
        Assert.Equal([100f / 13f], controller.Shown);
        Assert.Equal(7.69f, controller.Shown[0], 2);
    }

    [Fact]
    public void An_empty_region_warns_and_reports_nothing()
    {
        var host = new HeadlessHost();
        var controller = Listen();
        var world = VoxelScene.Solid();
        var warnings = VoxelScene.Warnings(() => DebugExtensions.LogRegionAverage(world, VoxelWorldManager.RegionSize));
        Assert.Equal(["No valid chunks found in region."], warnings);
        Assert.Empty(controller.Shown);
    }

    [Fact]
    public void An_array_never_created_warns_with_its_label_and_counts_zero()
    {
        var host = new HeadlessHost();
        float value = 1f;
        // The default volume has no buffer behind it, so the call must return before touching any
        // element.
        var warnings = VoxelScene.Warnings(() => value = DebugExtensions.LogNativeArrayPercentage(default, "Chunk at (1, 2, 3)"));
        Assert.Equal(0f, value);
        Assert.Equal(["Chunk at (1, 2, 3): NativeArray not created or empty!"], warnings);
    }

    [Fact]
    public void Digging_lowers_the_reported_value_every_time()
    {
        var host = new HeadlessHost();
        var controller = Listen();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world).BuildGrid();
        var deformer = new GameObject("deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = world;
        // Reports the untouched planet first, which gives the first dig something to be compared
        // with and makes five reports in total.
        DebugExtensions.LogRegionAverage(world, VoxelWorldManager.RegionSize);
        for (int i = 0; i < 4; i++)
        {
            // The centres run (64, 32, 64), (67, 34, 62), (70, 36, 60), (73, 38, 58). Each lies
            // about 4.1 from the last, less than the radius of 5, so the digs overlap yet still
            // reach fresh ground.
            deformer.DestroyHere(new Vector3(64f + i * 3f, 64f, 64f - i * 2f) - new Vector3(0f, 32f - i * 2f, 0f), 5f, 0.3f, false, 0f, 0.25f);
            DebugExtensions.LogRegionAverage(world, VoxelWorldManager.RegionSize);
        }
        Assert.Equal(5, controller.Shown.Count);
        for (int i = 1; i < controller.Shown.Count; i++)
            Assert.True(controller.Shown[i] < controller.Shown[i - 1], $"dig {i}: {controller.Shown[i]} is not below {controller.Shown[i - 1]}");
    }
}
