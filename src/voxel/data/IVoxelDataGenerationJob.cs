using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A job that fills one chunk's density volume.</summary>
public interface IVoxelDataGenerationJob
{
    /// <summary>World position of the volume's local voxel (0, 0, 0).</summary>
    Int3 WorldPositionOffset { get; set; }

    VoxelDataVolume<byte> OutputVoxelData { get; set; }
}
