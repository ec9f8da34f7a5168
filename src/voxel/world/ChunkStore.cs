using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The chunk records, in the order the chunks were created.</summary>
public sealed class ChunkStore : PerChunkStore<ChunkProperties>
{
    public VoxelWorld VoxelWorld { get; set; } = null!;

    /// <summary>Creates an unloaded chunk there through the world's provider.</summary>
    public override void GenerateDataForChunkUnchecked(Int3 chunkCoordinate) =>
        VoxelWorld.ChunkProvider.CreateUnloadedChunkToCoordinate(chunkCoordinate);

    public override void GenerateDataForChunkUnchecked(Int3 chunkCoordinate, ChunkProperties existingData) =>
        AddChunkUnchecked(chunkCoordinate, existingData);
}
