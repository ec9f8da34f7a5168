using Tarvossa.Engine;

namespace Tarvossa.Voxel;

public static class IntersectionUtilities
{
    /// <summary>The overlap of two boxes; a negative size on some axis means they do not overlap there.</summary>
    public static IntBox GetIntersectionVolume(IntBox a, IntBox b)
    {
        Int3 position = Int3.Max(a.Position, b.Position);
        return new IntBox(position, Int3.Min(a.Max, b.Max) - position);
    }
}
