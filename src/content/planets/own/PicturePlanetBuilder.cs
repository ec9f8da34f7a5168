using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// Turns an equirectangular picture (longitude across, north at the top) into a planet: each direction's
/// brightness raises the ground from a low plain to high mountains, and the picture itself colours the surface.
/// Directions are read as the planet shader reads its maps (u = atan2(z, x) / 2π + 0.5, v = asin(y) / π + 0.5).
/// </summary>
public static class PicturePlanetBuilder
{
    /// <summary>The ground's radius at black and at white, in parts of the planet radius.</summary>
    public const float LowGround = 0.72f, HighGround = 0.94f;

    public static OwnPlanetShape Build(Texture2D picture, PlanetSize size)
    {
        var heights = new MapSampler(picture);
        ModelVoxelSOData model = OwnPlanetShape.EmptyModel(size);
        Int3 extent = size.Extent;
        Vector3 centre = size.Center;
        float radius = size.Radius, reach = radius * HighGround + 1f;
        byte[] voxels = model.voxels!;
        Parallel.For(0, extent.Z, mz =>
        {
            for (int my = 0; my < extent.Y; my++)
                for (int mx = 0; mx < extent.X; mx++)
                {
                    Vector3 offset = new Vector3(mx + 1, my + 1, mz + 1) - centre;
                    float r = offset.Length();
                    if (r > reach) continue;
                    if (r < 1e-4f || r <= GroundRadius(heights, offset / r, radius)) voxels[OwnPlanetShape.IndexOf(model, mx, my, mz)] = 1;
                }
        });
        model.meshBounds = new Bounds(centre, new Vector3(reach));
        return new OwnPlanetShape(model, ColourMap(heights));
    }

    /// <summary>How far the ground lies from the centre in that direction.</summary>
    public static float GroundRadius(Texture2D picture, Vector3 direction, float planetRadius) =>
        GroundRadius(new MapSampler(picture), direction, planetRadius);

    private static float GroundRadius(MapSampler heights, Vector3 direction, float planetRadius)
    {
        Vector4 c = heights.Sample(direction);
        float brightness = Math.Clamp(c.X * 0.2126f + c.Y * 0.7152f + c.Z * 0.0722f, 0f, 1f);
        return planetRadius * float.Lerp(LowGround, HighGround, brightness);
    }

    /// <summary>The picture resampled to the colour map's size; its texel (j, i) is what the shader reads at that uv.</summary>
    private static Texture2D ColourMap(MapSampler picture)
    {
        int width = OwnPlanetShape.MapWidth, height = OwnPlanetShape.MapHeight;
        var texels = new Color32[width * height];
        for (int i = 0; i < height; i++)
            for (int j = 0; j < width; j++)
            {
                Vector4 c = picture.Sample((j + 0.5f) / width, (i + 0.5f) / height);
                texels[j + i * width] = new Color(c.X, c.Y, c.Z, 1f).ToColor32();
            }
        var map = new Texture2D(width, height) { Name = "Surface Colours", WrapMode = TextureWrapMode.Repeat };
        map.SetPixels(texels);
        map.Apply();
        return map;
    }
}
