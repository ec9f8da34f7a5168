using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Flat indices of volumes laid out x fastest, then y, then z.</summary>
public static class IndexUtilities
{
    public static int XyzToIndex(Int3 xyz, int width, int height) => xyz.X + width * (xyz.Y + xyz.Z * height);

    public static Int3 IndexToXyz(int index, int width, int height) =>
        new(index % width, index / width % height, index / (width * height));
}
