using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

/// <summary>Small worlds for the voxel tests: the default ringed planet, or a sphere that fills or empties everything.</summary>
internal static class VoxelScene
{
    public static VoxelWorld Ringed(Action<RingedSphereVoxelDataGenerator>? configure = null) =>
        VoxelWorldFactory.Create(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")), configure);

    /// <summary>Every voxel solid (density 0): a sphere far larger than the world.</summary>
    public static VoxelWorld Solid() => Ringed(g => { g.sphereRadius = 100_000; g.enableRing = false; });

    /// <summary>Every voxel empty (density 255): a sphere far away.</summary>
    public static VoxelWorld Empty() => Ringed(g => { g.sphereCenter = new Int3(-100_000, 0, 0); g.sphereRadius = 1; g.enableRing = false; });

    /// <summary>Creates, generates and meshes the chunks one by one, as the provider does.</summary>
    public static List<ChunkProperties> Load(VoxelWorld world, params Int3[] coordinates) =>
        coordinates.Select(world.ChunkProvider.CreateLoadedChunkToCoordinateImmediate).ToList();

    public static byte Density(VoxelWorld world, Int3 chunk, Int3 local)
    {
        Assert.True(world.VoxelDataStore.TryGetDataChunk(chunk, out var volume));
        return volume.GetVoxelData(local);
    }

    /// <summary>Warnings logged while the action runs.</summary>
    public static List<string> Warnings(Action action)
    {
        using var warnings = LogCapture.Warnings();
        action();
        return warnings.Lines;
    }
}
