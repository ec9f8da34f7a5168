/*
 * Spreads chunk generation over frames: a request creates an unloaded chunk at once and queues its
 * coordinate, and Update later generates its voxels and mesh, first come, first served.
 */
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A provider that generates queued chunks a few per frame.</summary>
public sealed class ProceduralChunkProvider : ChunkProvider
{
    public int chunkGenerationRate = 10;
    private Queue<Int3> _generationQueue = null!;

    protected override void Awake() => _generationQueue = new Queue<Int3>();

    public int QueuedCount => _generationQueue.Count;

    public void EnsureChunkExistsAtCoordinate(Int3 chunkCoordinate)
    {
        // A chunk that exists but has no mesh yet is not queued here; that takes a direct
        // AddChunkToGenerationQueue call.
        if (VoxelWorld.ChunkStore.DoesChunkExistAtCoordinate(chunkCoordinate)) return;
        CreateUnloadedChunkToCoordinate(chunkCoordinate);
        AddChunkToGenerationQueue(chunkCoordinate);
    }

    public void AddChunkToGenerationQueue(Int3 chunkCoordinate) => _generationQueue.Enqueue(chunkCoordinate);

    protected override void Update()
    {
        int generated = 0;
        while (generated < chunkGenerationRate && _generationQueue.TryDequeue(out Int3 chunkCoordinate))
        {
            // Entries whose chunk is gone or already meshed, as when a coordinate was queued
            // twice, are dropped without counting towards the frame's limit.
            if (!VoxelWorld.ChunkStore.TryGetDataChunk(chunkCoordinate, out var chunk) || chunk.IsMeshGenerated) continue;
            VoxelWorld.ChunkUpdater.GenerateVoxelDataAndMeshImmediate(chunk);
            generated++;
        }
    }
}
