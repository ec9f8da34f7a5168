using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Fills new chunks' density volumes, each by a background job.</summary>
public abstract class VoxelDataGenerator : Component
{
    /// <summary>Schedules a job that fills the volume and returns at once; the job's output is that same volume.</summary>
    public abstract JobHandleWithData<IVoxelDataGenerationJob> GenerateVoxelData(Int3 worldSpaceOrigin, VoxelDataVolume<byte> outputVoxelDataArray);
}
