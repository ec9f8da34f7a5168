using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Gradient noise on a unit lattice: smooth (continuous first and second derivatives), about [-1, 1], the same
/// on every run. The lattice hash is a fixed shuffle of its own, independent of <see cref="Rand"/>, so drawing
/// random numbers elsewhere never changes the field.
/// </summary>
public static class SmoothNoise
{
    private static readonly byte[] Permutation = BuildPermutation();

    // Offsets that decorrelate the three components of the vector field.
    private static readonly Vector3 OffsetY = new(31.416f, 17.32f, 5.9f);
    private static readonly Vector3 OffsetZ = new(-11.7f, 43.1f, 23.3f);

    public static float Sample(Vector3 p)
    {
        int xi = (int)MathF.Floor(p.X), yi = (int)MathF.Floor(p.Y), zi = (int)MathF.Floor(p.Z);
        float x = p.X - xi, y = p.Y - yi, z = p.Z - zi;
        float u = Fade(x), v = Fade(y), w = Fade(z);

        float x00 = Lerp(Corner(xi, yi, zi, x, y, z), Corner(xi + 1, yi, zi, x - 1, y, z), u);
        float x10 = Lerp(Corner(xi, yi + 1, zi, x, y - 1, z), Corner(xi + 1, yi + 1, zi, x - 1, y - 1, z), u);
        float x01 = Lerp(Corner(xi, yi, zi + 1, x, y, z - 1), Corner(xi + 1, yi, zi + 1, x - 1, y, z - 1), u);
        float x11 = Lerp(Corner(xi, yi + 1, zi + 1, x, y - 1, z - 1), Corner(xi + 1, yi + 1, zi + 1, x - 1, y - 1, z - 1), u);
        return Lerp(Lerp(x00, x10, v), Lerp(x01, x11, v), w);
    }

    /// <summary>Three decorrelated samples: a smooth vector field with components in about [-1, 1].</summary>
    public static Vector3 Field(Vector3 p) => new(Sample(p), Sample(p + OffsetY), Sample(p + OffsetZ));

    private static float Corner(int xi, int yi, int zi, float x, float y, float z)
    {
        int hash = Permutation[(Permutation[(Permutation[xi & 255] + yi) & 255] + zi) & 255];
        // Twelve gradients towards the edge midpoints of a cube, as the four low bits pick them.
        return (hash % 12) switch
        {
            0 => x + y,
            1 => -x + y,
            2 => x - y,
            3 => -x - y,
            4 => x + z,
            5 => -x + z,
            6 => x - z,
            7 => -x - z,
            8 => y + z,
            9 => -y + z,
            10 => y - z,
            _ => -y - z,
        };
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (int i = 0; i < 256; i++) table[i] = (byte)i;
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
