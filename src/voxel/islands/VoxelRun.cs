namespace Tarvossa.Voxel;

/// <summary>Solid voxels x0..x1 (inclusive) of one row of the volume (row index y + z × height).</summary>
public readonly record struct VoxelRun(int Row, int X0, int X1)
{
    public int Length => X1 - X0 + 1;
}
