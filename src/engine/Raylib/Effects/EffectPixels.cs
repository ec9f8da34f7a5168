using System.Numerics;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// The effect sprites, drawn pixel by pixel as RGBA bytes (row 0 at the top). All are white or grey so that a
/// particle's colour tints them; the shape lives mostly in alpha.
/// </summary>
internal static class EffectPixels
{
    public const int Size = 64;

    /// <summary>A round glow: full at the centre, fading smoothly to nothing at the rim.</summary>
    public static byte[] Soft() => Paint((x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float alpha = MathF.Exp(-r * r * 3.5f) * (1f - Maths.SmoothStep(0f, 1f, Maths.InverseLerp(0.75f, 1f, r)));
        return new Vector4(1f, 1f, 1f, alpha);
    });

    /// <summary>A lumpy puff: a soft disc eaten away by noise, lit a little from the top left.</summary>
    public static byte[] Smoke() => Paint((x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        float lumps = Fractal(new Vector3(x * 2.2f, y * 2.2f, 0.5f));
        float edge = Maths.Clamp01(1f - r / (0.82f + 0.16f * lumps));
        float body = edge * edge * (3f - 2f * edge) * Maths.Clamp01(0.8f + 0.6f * lumps);
        float light = Maths.Clamp01(0.82f + 0.12f * (-x - y) + 0.2f * lumps);
        return new Vector4(light, light, light, body);
    });

    /// <summary>A chunk of rock: an irregular outline, shaded as a lumpy bump lit from the top left, with soft cracks.</summary>
    public static byte[] Rock() => Paint((x, y) =>
    {
        float angle = MathF.Atan2(y, x);
        float rim = 0.72f + 0.2f * SmoothNoise.Sample(new Vector3(MathF.Cos(angle) * 1.6f, MathF.Sin(angle) * 1.6f, 7.3f));
        float r = MathF.Sqrt(x * x + y * y) / rim;
        float alpha = Maths.Clamp01((1f - r) * Size * rim * 0.5f);
        if (alpha <= 0f) return Vector4.Zero;
        // A dome normal with facet noise, so the chunk reads as lumpy stone rather than a flat disc.
        float height = MathF.Sqrt(MathF.Max(0f, 1f - r * r));
        var normal = Vector3.Normalize(new Vector3(x / rim + 0.6f * SmoothNoise.Sample(new Vector3(x * 2.5f, y * 2.5f, 1f)),
                                                    y / rim + 0.6f * SmoothNoise.Sample(new Vector3(x * 2.5f, y * 2.5f, 9f)),
                                                    height + 0.3f));
        float light = Maths.Clamp01(Vector3.Dot(normal, Vector3.Normalize(new Vector3(-0.5f, -0.6f, 0.7f))));
        float crack = 1f - 0.3f * Maths.SmoothStep(1f, 0f, MathF.Abs(SmoothNoise.Sample(new Vector3(x * 3f, y * 3f, 3.1f))) / 0.07f);
        float grain = 0.92f + 0.08f * SmoothNoise.Sample(new Vector3(x * 14f, y * 14f, 5.5f));
        float shade = (0.25f + 0.75f * light) * crack * grain;
        return new Vector4(shade, shade, shade, alpha);
    });

    /// <summary>
    /// The sprite followed by each smaller level down to 1×1, every pixel the average of the 2×2 above it, as
    /// one block in the order a texture's levels are uploaded. Made here rather than by the GL driver: a software
    /// driver compiles a program of its own for its first mipmap, tens of milliseconds in the frame of the first
    /// explosion.
    /// </summary>
    public static byte[] WithMipmaps(byte[] sprite, out int levels)
    {
        levels = 0;
        int total = 0;
        for (int size = Size; size >= 1; size /= 2, levels++) total += size * size * 4;
        var chain = new byte[total];
        sprite.AsSpan(0, Size * Size * 4).CopyTo(chain);
        int above = 0;
        for (int size = Size / 2; size >= 1; size /= 2)
        {
            int stride = size * 2 * 4, here = above + size * stride * 2;
            for (int row = 0; row < size; row++)
                for (int i = 0; i < size * 4; i++)
                {
                    // Channel i % 4 of pixel i / 4 in this row, from the two pixels of the two rows above it.
                    int top = above + row * 2 * stride + (i / 4) * 8 + i % 4;
                    int sum = chain[top] + chain[top + 4] + chain[top + stride] + chain[top + stride + 4];
                    chain[here + row * size * 4 + i] = (byte)((sum + 2) / 4);
                }
            above = here;
        }
        return chain;
    }

    private static float Fractal(Vector3 p) =>
        SmoothNoise.Sample(p) * 0.6f + SmoothNoise.Sample(p * 2.1f) * 0.3f + SmoothNoise.Sample(p * 4.3f) * 0.15f;

    /// <summary>Fills the sprite from a shader over [-1, 1]², y pointing down as image rows do.</summary>
    private static byte[] Paint(Func<float, float, Vector4> shade)
    {
        var pixels = new byte[Size * Size * 4];
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                float x = (column + 0.5f) / Size * 2f - 1f;
                float y = (row + 0.5f) / Size * 2f - 1f;
                Vector4 c = Vector4.Clamp(shade(x, y), Vector4.Zero, Vector4.One);
                int i = (row * Size + column) * 4;
                pixels[i] = (byte)(c.X * 255f + 0.5f);
                pixels[i + 1] = (byte)(c.Y * 255f + 0.5f);
                pixels[i + 2] = (byte)(c.Z * 255f + 0.5f);
                pixels[i + 3] = (byte)(c.W * 255f + 0.5f);
            }
        return pixels;
    }
}
