using System.Collections.Concurrent;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The planet shader's direction-only noise, baked once per look into a texture it samples by direction
/// (u = atan2(d.z, d.x) / 2π + 0.5, v = asin(d.y) / π + 0.5) instead of hashing dozens of lattice points for
/// every pixel: red = continents, green = clouds, blue = terrain detail, alpha = fine grain. The clouds drift about the vertical
/// axis, which is a shift in u, so the shader turns them by offsetting its lookup.
/// </summary>
public static class PlanetNoiseMap
{
    public const int Width = 2048;
    public const int Height = 1024;

    private static readonly ConcurrentDictionary<(float Scale, float Seed), Texture2D> Baked = new();

    /// <summary>The map for a look; looks with the same noise scale and seed share one.</summary>
    public static Texture2D For(PlanetLook look) => Baked.GetOrAdd((look.NoiseScale, look.Seed), key => Bake(key.Scale, key.Seed, Width, Height));

    public static Texture2D Bake(float noiseScale, float seed, int width, int height) =>
        BakeByDirection("Planet Noise", width, height, dir => Sample(dir, noiseScale, seed));

    /// <summary>A repeating texture whose every texel holds the sample of its direction (see <see cref="Direction"/>).</summary>
    internal static Texture2D BakeByDirection(string name, int width, int height, Func<Vector3, Color32> sample)
    {
        var map = new Texture2D(width, height) { Name = name, WrapMode = TextureWrapMode.Repeat };
        var pixels = new Color32[width * height];
        Parallel.For(0, height, row =>
        {
            for (int column = 0; column < width; column++)
                pixels[column + row * width] = sample(Direction(column, row, width, height));
        });
        map.SetPixels(pixels);
        map.Apply();
        return map;
    }

    /// <summary>The direction the shader looks up at this texel's centre.</summary>
    public static Vector3 Direction(int column, int row, int width, int height)
    {
        float theta = ((column + 0.5f) / width - 0.5f) * MathF.Tau;
        float phi = ((row + 0.5f) / height - 0.5f) * MathF.PI;
        return new Vector3(MathF.Cos(phi) * MathF.Cos(theta), MathF.Sin(phi), MathF.Cos(phi) * MathF.Sin(theta));
    }

    private static Color32 Sample(Vector3 dir, float noiseScale, float seed)
    {
        Vector3 sp = dir * noiseScale + new Vector3(seed);
        float continents = Fbm(sp, 5);
        float detail = Fbm(sp * 5f + new Vector3(3.1f), 3);
        float swirl = Fbm(dir * 2f + new Vector3(seed * 0.7f), 2);
        float cloud = Fbm(dir * 3.4f + new Vector3(swirl * 1.8f, 0f, seed), 4);
        float grain = ValueNoise(sp * 11f);
        return new Color32(ToByte(continents), ToByte(cloud), ToByte(detail), ToByte(grain));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);

    // Lattice hash, value noise and fractal sum in the shaders' own form, so baked noise has their character.
    internal static uint Hash(int x, int y, int z)
    {
        unchecked
        {
            uint h = (uint)(x + 32768) * 1597334677u ^ (uint)(y + 32768) * 3812015801u ^ (uint)(z + 32768) * 2798796415u;
            h ^= h >> 15; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
            return h;
        }
    }

    /// <summary>The shaders' hash13 at a lattice point: 0 to 1.</summary>
    internal static float Lattice(int x, int y, int z) => Hash(x, y, z) * (1f / 4294967295f);

    private static float ValueNoise(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        float a = Lattice(x, y, z), b = Lattice(x + 1, y, z), c = Lattice(x, y + 1, z), d = Lattice(x + 1, y + 1, z);
        float e = Lattice(x, y, z + 1), g = Lattice(x + 1, y, z + 1), h = Lattice(x, y + 1, z + 1), k = Lattice(x + 1, y + 1, z + 1);
        return FractalNoise.CornerMix(p - new Vector3(x, y, z), a, b, c, d, e, g, h, k);
    }

    private static float Fbm(Vector3 p, int octaves) => FractalNoise.Sum(p, octaves, ValueNoise);
}
