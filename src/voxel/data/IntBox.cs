using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>An integer box: minimum corner and size. Iterations over it include the maximum corner too.</summary>
public readonly record struct IntBox(Int3 Position, Int3 Size)
{
    public Int3 Max => Position + Size;
}
