using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The sky's two soft noise fields, baked once by direction (u = atan2(d.z, d.x) / 2π + 0.5, v = asin(d.y) / π + 0.5)
/// for the sky bake (SkyMap) to read instead of summing six octaves of value noise for every texel: red = the dust,
/// green = the clouds that the dust pushes about. The noise is the shaders' own (their shared-sum lattice hash), so
/// the nebula keeps its shapes.
/// </summary>
public static class SkyNebulaMap
{
    public const int Width = 1024;
    public const int Height = 512;

    private static readonly Lazy<Texture2D> Baked = new(() => Bake(Width, Height));

    /// <summary>The map every sky shares.</summary>
    public static Texture2D Shared => Baked.Value;

    public static Texture2D Bake(int width, int height) => PlanetNoiseMap.BakeByDirection("Sky Nebula", width, height, Sample);

    /// <summary>Dust and clouds in a direction, as the sky shader once computed them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float Dust, float Clouds) Fields(Vector3 d)
    {
        float dust = Fbm(d * 3f + new Vector3(4f), 4);
        float clouds = Fbm(d * 1.6f + new Vector3(dust * 1.5f), 2);
        return (dust, clouds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Color32 Sample(Vector3 d)
    {
        var (dust, clouds) = Fields(d);
        return new Color32(ToByte(dust), ToByte(clouds), 0, 255);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    private const uint X = 1597334677u, Y = 3812015801u, Z = 2798796415u;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Scramble(uint h)
    {
        unchecked
        {
            h ^= h >> 16; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
            return h * (1f / 4294967295f);
        }
    }

    // The eight corners share one weighted sum of the cell's coordinates, as in the shaders.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float ValueNoise(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        uint o = unchecked((uint)(x + 32768) * X + (uint)(y + 32768) * Y + (uint)(z + 32768) * Z);
        float a = Scramble(o), b = Scramble(o + X), c = Scramble(o + Y), d = Scramble(o + X + Y);
        float e = Scramble(o + Z), g = Scramble(o + X + Z), h = Scramble(o + Y + Z), k = Scramble(o + X + Y + Z);
        return FractalNoise.CornerMix(p - new Vector3(x, y, z), a, b, c, d, e, g, h, k);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Fbm(Vector3 p, int octaves) => FractalNoise.Sum(p, octaves, ValueNoise);
}
