using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>One colour per voxel; new chunks are filled with the default terrain colour.</summary>
public sealed class VoxelColorStore : PerVoxelStore<Color32>
{
    public Color32 defaultTerrainColor = new(11, 91, 33, 255);

    public override void GenerateDataForChunkUnchecked(Int3 chunkCoordinate, VoxelDataVolume<Color32> existingData)
    {
        existingData.AsSpan().Fill(defaultTerrainColor);
        SetDataChunkUnchecked(chunkCoordinate, existingData, false);
    }
}
