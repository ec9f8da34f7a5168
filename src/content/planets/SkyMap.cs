using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The whole sky, stars and nebula, baked once into the six faces of a cube laid out three by two in one texture,
/// so that a pixel of sky costs one texture read instead of three hashed star layers. Each face carries a border
/// texel of its neighbours' directions, which keeps bilinear filtering seamless across face edges. A face is
/// 1024 texels across, about a screen pixel at the window's usual size and field of view, so stars stay points.
/// </summary>
public static class SkyMap
{
    public const int Face = 1024;
    public const int Stride = Face + 2;
    public const int Width = 3 * Stride;
    public const int Height = 2 * Stride;

    private static readonly ConcurrentDictionary<(Color A, Color B), Texture2D> Baked = new();
    private static readonly Vector3 BandAxis = Vector3.Normalize(new Vector3(0.35f, 0.86f, 0.37f));

    /// <summary>The sky for a pair of nebula colours; skies with the same colours share one.</summary>
    public static Texture2D For(Color nebulaA, Color nebulaB) => Baked.GetOrAdd((nebulaA, nebulaB), key => Bake(key.A, key.B, Face));

    public static Texture2D Bake(Color nebulaA, Color nebulaB, int face)
    {
        int stride = face + 2, width = 3 * stride;
        var nebula = SkyNebulaMap.Shared;
        Vector3 colourA = Rgb(nebulaA), colourB = Rgb(nebulaB);
        var map = new Texture2D(width, 2 * stride) { Name = "Sky", WrapMode = TextureWrapMode.Clamp };
        var pixels = new Color32[width * 2 * stride];
        Parallel.For(0, 2 * stride, row => BakeRow(pixels.AsSpan(row * width, width), row, face, nebula, colourA, colourB));
        map.SetPixels(pixels);
        map.Apply();
        return map;
    }

    // The bake runs once, at start-up, before the JIT has had a chance to optimise it; these methods are compiled
    // optimised at once (several times faster than the first-tier code).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void BakeRow(Span<Color32> pixels, int row, int face, Texture2D nebula, Vector3 colourA, Vector3 colourB)
    {
        for (int column = 0; column < pixels.Length; column++)
        {
            var (d, texelAngle) = Direction(column, row, face);
            pixels[column] = ToColor32(Colour(d, texelAngle, nebula, colourA, colourB));
        }
    }

    /// <summary>
    /// The direction a texel's centre stands for, and the angle it spans. Face f looks along axis f / 2 (x, y, z),
    /// positive for even f; its u and v run along the next two axes in turn, and its border texels lie just past
    /// ±1, in the neighbouring faces' directions.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (Vector3 Direction, float TexelAngle) Direction(int column, int row, int face)
    {
        int stride = face + 2;
        int index = column / stride + 3 * (row / stride);
        float u = ((column % stride) - 0.5f) / face * 2f - 1f;
        float v = ((row % stride) - 0.5f) / face * 2f - 1f;
        int axis = index / 2;
        float sign = index % 2 == 0 ? 1f : -1f;
        var d = axis switch { 0 => new Vector3(sign, u, v), 1 => new Vector3(v, sign, u), _ => new Vector3(u, v, sign) };
        float r2 = 1f + u * u + v * v;
        float length = MathF.Sqrt(r2);
        return (d / length, 2f / face / (length * MathF.Sqrt(length)));
    }

    /// <summary>The sky's colour in a direction, for texels spanning the given angle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 Colour(Vector3 d, float texelAngle, Texture2D nebulaMap, Vector3 nebulaA, Vector3 nebulaB)
    {
        float across = Vector3.Dot(d, BandAxis);
        float band = MathF.Exp(-across * across * 9f);
        var (dust, clouds) = NebulaFields(nebulaMap, d);
        Vector3 nebula = Vector3.Lerp(nebulaA, nebulaB, SmoothStep(0.35f, 0.7f, clouds));
        float glow = SmoothStep(0.42f, 0.8f, clouds) * 0.55f + band * SmoothStep(0.3f, 0.75f, dust) * 0.6f;
        Vector3 colour = new Vector3(0.004f, 0.006f, 0.014f) + nebula * glow * 0.22f;
        colour += new Vector3(0.9f, 0.85f, 1f) * band * 0.025f;
        colour += StarLayer(d, texelAngle, 70f, 0.22f, 0.07f) * 1.3f;
        colour += StarLayer(d, texelAngle, 150f, 0.3f + band * 0.4f, 0.06f);
        colour += StarLayer(d, texelAngle, 320f, 0.25f + band * 0.6f, 0.05f) * 0.7f;
        return colour;
    }

    /// <summary>
    /// At most one star per cell of a lattice laid over the sphere of directions; one hash per cell gives its
    /// presence, position, tint and brightness. A star smaller than a texel is spread over one at the same total
    /// light, so fine layers read as faint dust rather than flicker.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector3 StarLayer(Vector3 d, float texelAngle, float scale, float density, float size)
    {
        unchecked
        {
            Vector3 p = d * scale;
            int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
            uint h = PlanetNoiseMap.Hash(x, y, z);
            uint g = h * 747796405u + 2891336453u;
            float pick = (g >> 16) * (1f / 65535f);
            if (pick > density) return Vector3.Zero;
            var centre = new Vector3(x, y, z) + new Vector3(0.2f)
                + new Vector3(h & 1023u, (h >> 10) & 1023u, (h >> 20) & 1023u) * (0.6f / 1023f);
            // What a screen derivative of p would measure across one texel.
            float pixel = texelAngle * scale * 1.5f;
            float width = MathF.Max(size, pixel * 0.9f);
            float dist = Vector3.Distance(p, centre);
            float glow = MathF.Exp(-dist * dist / (width * width)) * (size * size) / (width * width);
            float tint = (g & 255u) * (1f / 255f);
            float bright = ((g >> 8) & 255u) * (1f / 255f);
            Vector3 colour = Vector3.Lerp(new Vector3(0.65f, 0.78f, 1f), new Vector3(1f, 0.86f, 0.66f), tint);
            return colour * glow * (0.5f + 1.8f * bright * bright * bright);
        }
    }

    /// <summary>The nebula map read as the sky shader read it: bilinear, repeating round the vertical.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (float Dust, float Clouds) NebulaFields(Texture2D map, Vector3 d)
    {
        float u = MathF.Atan2(d.Z, d.X) / MathF.Tau + 0.5f;
        float v = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI + 0.5f;
        float fx = u * map.Width - 0.5f, fy = Math.Clamp(v * map.Height - 0.5f, 0f, map.Height - 1f);
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        int x1 = (x0 + 1 + map.Width) % map.Width, y1 = Math.Min(y0 + 1, map.Height - 1);
        x0 = (x0 + map.Width) % map.Width;
        var pixels = map.Pixels;
        Color32 a = pixels[x0 + y0 * map.Width], b = pixels[x1 + y0 * map.Width];
        Color32 c = pixels[x0 + y1 * map.Width], e = pixels[x1 + y1 * map.Width];
        float dust = float.Lerp(float.Lerp(a.R, b.R, tx), float.Lerp(c.R, e.R, tx), ty) / 255f;
        float clouds = float.Lerp(float.Lerp(a.G, b.G, tx), float.Lerp(c.G, e.G, tx), ty) / 255f;
        return (dust, clouds);
    }

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Color32 ToColor32(Vector3 c) => new(ToByte(c.X), ToByte(c.Y), ToByte(c.Z), 255);

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
