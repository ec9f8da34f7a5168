/*
 * Multiplies a box's sides: size (2, 3, 4) gives 24, while a loop including the maximum corner
 * visits 60 points.
 */
namespace Tarvossa.Voxel;

public static class BoundsUtilities
{
    public static int CalculateVolume(IntBox box) => box.Size.X * box.Size.Y * box.Size.Z;
}
