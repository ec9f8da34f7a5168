using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The ring's concentric bands, which depend only on the distance from the planet centre, baked once into a
/// texture one texel high that the planet shader samples at u = r / <see cref="Reach"/>: red = fine bands, green =
/// the broad light and dark zones, blue = open (1) or a dark gap (0). A software rasteriser runs the ring's branch
/// for every planet pixel, so one lookup there replaces eight octaves of hashed noise.
/// </summary>
public static class PlanetRingBands
{
    /// <summary>The farthest distance from the centre the map covers: the corner of the biggest planet's world.</summary>
    public const float Reach = 256f;

    /// <summary>Texels along the radius: the finest bands still span several of them.</summary>
    public const int Width = 8192;

    private static readonly Lazy<Texture2D> Baked = new(Bake);

    public static Texture2D Map => Baked.Value;

    /// <summary>The three band values at a distance from the centre, each 0 to 1.</summary>
    public static (float Fine, float Broad, float Gaps) At(float r)
    {
        float fine = Fbm1(r * 1.3f, 3);
        float broad = PlanetAlbedo.Smooth(0.3f, 0.7f, Fbm1(r * 0.21f + 40f, 3));
        float gaps = PlanetAlbedo.Smooth(0.3f, 0.42f, Fbm1(r * 0.33f + 90f, 2));
        return (fine, broad, gaps);
    }

    private static Texture2D Bake()
    {
        var map = new Texture2D(Width, 1) { Name = "Planet Ring Bands", WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[Width];
        for (int i = 0; i < Width; i++)
        {
            var (fine, broad, gaps) = At((i + 0.5f) / Width * Reach);
            pixels[i] = new Color32(ToByte(fine), ToByte(broad), ToByte(gaps), 255);
        }
        map.SetPixels(pixels);
        map.Apply();
        return map;
    }

    // The shaders' one-dimensional fractal noise: two lattice hashes an octave, pulled towards the middle.
    private static float Fbm1(float x, int octaves)
    {
        float sum = 0f, amplitude = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            float i0 = MathF.Floor(x), f = x - i0;
            float u = f * f * f * (f * (f * 6f - 15f) + 10f);
            float a = PlanetNoiseMap.Lattice((int)i0, 0, 0), b = PlanetNoiseMap.Lattice((int)i0 + 1, 0, 0);
            sum += amplitude * (0.15f + 0.7f * (a + (b - a) * u));
            norm += amplitude;
            x = x * 2.03f + 17.1f;
            amplitude *= 0.5f;
        }
        return sum / norm;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
