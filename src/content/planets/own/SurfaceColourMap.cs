using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The colour of a model planet's untouched surface in every direction from its centre, baked like its radius map
/// into a texture the planet shader samples by direction: each texel takes the colour of the outermost solid
/// voxel along its direction.
/// </summary>
public static class SurfaceColourMap
{
    private static readonly Color32 Bare = new(128, 128, 128, 255);

    public static Texture2D Bake(ModelVoxelSOData model, Int3 centre, Func<int, Color32> colourOf, float reach,
        int width = OwnPlanetShape.MapWidth, int height = OwnPlanetShape.MapHeight)
    {
        var texels = new Color32[width * height];
        Parallel.For(0, height, row =>
        {
            for (int column = 0; column < width; column++)
            {
                var (_, index) = SurfaceRadiusMap.OutermostSolid(model, centre, SurfaceRadiusMap.ShaderDirection(column, row, width, height), reach);
                texels[column + row * width] = index >= 0 ? colourOf(index) : Bare;
            }
        });
        var map = new Texture2D(width, height) { Name = "Surface Colours", WrapMode = TextureWrapMode.Repeat };
        map.SetPixels(texels);
        map.Apply();
        return map;
    }
}
