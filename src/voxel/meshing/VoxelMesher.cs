using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Turns one chunk's voxel data into a mesh by a background job.</summary>
public abstract class VoxelMesher : Component
{
    /// <summary>Set by the world at its creation.</summary>
    public VoxelWorld VoxelWorld { get; set; } = null!;

    /// <summary>Schedules the meshing job of the chunk, or returns null when either store lacks the chunk.</summary>
    public abstract JobHandleWithData<IMesherJob>? CreateMesh(VoxelDataStore voxelDataStore, VoxelColorStore voxelColorStore, Int3 chunkCoordinate);
}
