using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The surface painter's spread mask: continents of grey to white over black seas, from fractal noise over
/// the texel directions, so it tiles round the sphere without a seam. The spread paints only the continents.
/// </summary>
public static class ContinentMask
{
    public static Texture2D Create(int size = 256, float seed = 0f)
    {
        var texture = new Texture2D(size, size) { Name = "Continent Mask", WrapMode = TextureWrapMode.Repeat };
        var offset = new Vector3(seed * 1.7f, seed * 0.3f, -seed);
        for (int row = 0; row < size; row++)
            for (int column = 0; column < size; column++)
            {
                Vector3 p = SphereUV.TexelDirection(column, row, size, size) * 2.5f + offset;
                float land = 0.5f * SmoothNoise.Sample(p) + 0.25f * SmoothNoise.Sample(p * 2.1f) + 0.125f * SmoothNoise.Sample(p * 4.3f);
                float value = Math.Clamp((land - 0.02f) * 4f, 0f, 1f);
                texture.SetPixel(column, row, new Color(value, value, value));
            }
        texture.Apply();
        return texture;
    }
}
