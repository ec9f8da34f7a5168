using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tools.ModelPlanets;

/// <summary>The 128 × 64 × 128 model grid, filled by a solid-or-not test on each voxel's offset from its centre.</summary>
internal static class ModelGrid
{
    public static readonly Int3 Resolution = new(128, 64, 128);

    /// <summary>The model voxel that lands on world (64, 32, 64) with the model centred there.</summary>
    public static readonly Vector3 Centre = new(63f, 31f, 63f);

    public static ModelVoxelSOData Fill(Func<Vector3, bool> solid, Vector3 extents)
    {
        var voxels = new byte[Resolution.X * Resolution.Y * Resolution.Z];
        for (int z = 0; z < Resolution.Z; z++)
            for (int y = 0; y < Resolution.Y; y++)
                for (int x = 0; x < Resolution.X; x++)
                {
                    // The outermost layer stays empty so every surface closes inside the grid.
                    bool border = x == 0 || y == 0 || z == 0 || x == Resolution.X - 1 || y == Resolution.Y - 1 || z == Resolution.Z - 1;
                    if (!border && solid(new Vector3(x, y, z) - Centre)) voxels[x + Resolution.X * (y + Resolution.Y * z)] = 1;
                }
        return new ModelVoxelSOData { resolution = Resolution, voxels = voxels, meshBounds = new Bounds(Centre, extents) };
    }
}
