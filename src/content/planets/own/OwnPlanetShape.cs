using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// An imported planet ready to build: its voxels, laid out for the model generator over the whole planet volume,
/// and the colour of its surface in every direction from the centre (the map the planet shader reads).
/// </summary>
public sealed record OwnPlanetShape(ModelVoxelSOData Model, Texture2D ColourMap)
{
    public const int MapWidth = 512;
    public const int MapHeight = 256;

    /// <summary>A model voxel grid covering the planet volume: model voxel m stands at world grid point m + 1.</summary>
    public static ModelVoxelSOData EmptyModel(PlanetSize size)
    {
        Int3 extent = size.Extent;
        return new ModelVoxelSOData { resolution = extent, voxels = new byte[extent.X * extent.Y * extent.Z] };
    }

    public static int IndexOf(ModelVoxelSOData model, int x, int y, int z) => x + model.resolution.X * (y + model.resolution.Y * z);
}
