using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Creates chunks: their objects from the template, their records, and optionally their data and mesh.</summary>
public class ChunkProvider : Component
{
    /// <summary>Set by the world at its creation.</summary>
    public VoxelWorld VoxelWorld { get; set; } = null!;

    /// <summary>The object under which all chunk objects are placed.</summary>
    public GameObject? ChuckStorage { get; set; }

    /// <summary>A chunk without data or mesh; a coordinate already taken keeps its record (the new object stays unused).</summary>
    public ChunkProperties CreateUnloadedChunkToCoordinate(Int3 chunkCoordinate)
    {
        Int3 size = VoxelWorld.WorldSettings.ChunkSize;
        Prefab template = VoxelWorld.WorldSettings.ChunkTemplate
                          ?? throw new InvalidOperationException("The world settings have no chunk template.");
        var chunkObject = template.Instantiate((chunkCoordinate * size).ToVector3(), Quaternion.Identity, ChuckStorage?.Transform);
        chunkObject.Name = ChunkProperties.GetName(chunkCoordinate);
        var chunk = new ChunkProperties
        {
            ChunkObject = chunkObject,
            MeshCollision = Require<MeshCollider>(chunkObject),
            MeshDisplay = Require<MeshFilter>(chunkObject),
            MeshDrawer = Require<MeshRenderer>(chunkObject),
        };
        chunk.Initialize(chunkCoordinate, size);
        VoxelWorld.ChunkStore.AddChunk(chunkCoordinate, chunk);
        return chunk;
    }

    public ChunkProperties CreateLoadedChunkToCoordinateImmediate(Int3 chunkCoordinate)
    {
        var chunk = CreateUnloadedChunkToCoordinate(chunkCoordinate);
        VoxelWorld.ChunkUpdater.GenerateVoxelDataAndMeshImmediate(chunk);
        return chunk;
    }

    private static T Require<T>(GameObject chunkObject) where T : Component =>
        chunkObject.GetComponent<T>() ?? throw new InvalidOperationException($"The chunk template has no {typeof(T).Name}.");
}
