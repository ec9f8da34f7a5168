using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Assembles a voxel world on one object: generator, mesher, stores, provider and updater, all configured before
/// any of them is created, so the world's creation step finds its parts in place.
/// </summary>
public static class VoxelWorldFactory
{
    /// <summary>The chunk template: mesh display, mesh collision and a renderer sharing one material.</summary>
    public static Prefab CreateChunkTemplate(Material material) => new("Chunk", chunk => ChunkTemplate.AddParts(chunk, material));

    /// <summary>A world with the given generator (configured by the callback) and chunk template.</summary>
    public static VoxelWorld Create<TGenerator>(Prefab chunkTemplate, Action<TGenerator>? configure = null, Int3? chunkSize = null)
        where TGenerator : VoxelDataGenerator, new()
    {
        var worldObject = new GameObject("Voxel World");
        worldObject.SetActive(false);
        var generator = worldObject.AddComponent<TGenerator>();
        configure?.Invoke(generator);
        var storage = new GameObject("Chunks");
        var world = worldObject.AddComponent<VoxelWorld>();
        world.worldSettings = new WorldSettings { chunkSize = chunkSize ?? new Int3(16, 16, 16), chunkTemplate = chunkTemplate };
        world.voxelDataGenerator = generator;
        world.voxelMesher = worldObject.AddComponent<MarchingCubesMesher>();
        world.voxelDataStore = worldObject.AddComponent<VoxelDataStore>();
        world.voxelColorStore = worldObject.AddComponent<VoxelColorStore>();
        world.chunkStore = worldObject.AddComponent<ChunkStore>();
        world.chunkProvider = worldObject.AddComponent<ProceduralChunkProvider>();
        world.chunkProvider.ChuckStorage = storage;
        world.chunkUpdater = worldObject.AddComponent<ChunkUpdater>();
        worldObject.SetActive(true);
        return world;
    }

    /// <summary>The grid builder for the world, with the default 8 × 4 × 8 chunks unless told otherwise.</summary>
    public static WorldChunkGenerator CreateGridBuilder(VoxelWorld world, int countX = 8, int countY = 4, int countZ = 8)
    {
        var builderObject = new GameObject("World Chunk Generator");
        builderObject.SetActive(false);
        var builder = builderObject.AddComponent<WorldChunkGenerator>();
        builder.voxelWorld = world;
        builder.chunkCountX = countX;
        builder.chunkCountY = countY;
        builder.chunkCountZ = countZ;
        builderObject.SetActive(true);
        return builder;
    }
}
