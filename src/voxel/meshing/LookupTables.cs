using Tarvossa.Engine;

namespace Tarvossa.Voxel;

public static class LookupTables
{
    /// <summary>Offsets of the eight cube corners from the cube's origin voxel.</summary>
    public static readonly Int3[] CubeCorners =
    [
        new(0, 0, 0),
        new(1, 0, 0),
        new(1, 0, 1),
        new(0, 0, 1),
        new(0, 1, 0),
        new(1, 1, 0),
        new(1, 1, 1),
        new(0, 1, 1),
    ];
}
