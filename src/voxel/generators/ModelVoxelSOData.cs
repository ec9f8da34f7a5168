using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A stored voxel model: 0 is empty, anything else solid; voxel (x, y, z) is at x + rx·(y + ry·z).</summary>
public sealed class ModelVoxelSOData
{
    public Int3 resolution;
    public byte[]? voxels;

    /// <summary>Bounds of the source model; kept with the asset, not read at run time.</summary>
    public Bounds meshBounds;
}
