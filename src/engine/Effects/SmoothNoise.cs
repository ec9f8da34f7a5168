using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Gradient noise on a unit lattice: smooth (continuous first and second derivatives), about [-1, 1], the same
/// on every run. The lattice hash is a fixed shuffle of its own, independent of <see cref="Rand"/>, so drawing
/// random numbers elsewhere never changes the field.
/// </summary>
public static class SmoothNoise
{
    private static readonly int[] Permutation = BuildPermutation();

    // Offsets that decorrelate the three components of the vector field.
    private static readonly Vector3 OffsetY = new(31.416f, 17.32f, 5.9f);
    private static readonly Vector3 OffsetZ = new(-11.7f, 43.1f, 23.3f);

    public static float Sample(Vector3 p)
    {
        float fx = MathF.Floor(p.X), fy = MathF.Floor(p.Y), fz = MathF.Floor(p.Z);
        float x = p.X - fx, y = p.Y - fy, z = p.Z - fz;
        int xi = (int)fx & 255, yi = (int)fy & 255, zi = (int)fz & 255;
        float u = Fade(x), v = Fade(y), w = Fade(z);

        // The table is doubled so that sums of a hash and a cell index never need wrapping.
        var perm = Permutation;
        int a = perm[xi] + yi, b = perm[xi + 1] + yi;
        int aa = perm[a] + zi, ab = perm[a + 1] + zi, ba = perm[b] + zi, bb = perm[b + 1] + zi;

        float x00 = Lerp(Corner(perm[aa], x, y, z), Corner(perm[ba], x - 1, y, z), u);
        float x10 = Lerp(Corner(perm[ab], x, y - 1, z), Corner(perm[bb], x - 1, y - 1, z), u);
        float x01 = Lerp(Corner(perm[aa + 1], x, y, z - 1), Corner(perm[ba + 1], x - 1, y, z - 1), u);
        float x11 = Lerp(Corner(perm[ab + 1], x, y - 1, z - 1), Corner(perm[bb + 1], x - 1, y - 1, z - 1), u);
        return Lerp(Lerp(x00, x10, v), Lerp(x01, x11, v), w);
    }

    /// <summary>Three decorrelated samples: a smooth vector field with components in about [-1, 1].</summary>
    public static Vector3 Field(Vector3 p) => new(Sample(p), Sample(p + OffsetY), Sample(p + OffsetZ));

    /// <summary>The dot product of the offset with one of twelve gradients towards a cube's edge midpoints.</summary>
    private static float Corner(int hash, float x, float y, float z)
    {
        int h = hash & 15;
        // The four extra codes repeat four of the twelve, so the low four bits pick evenly enough.
        float first = h < 8 ? x : y;
        float second = h < 4 ? y : h == 12 || h == 14 ? x : z;
        return ((h & 1) == 0 ? first : -first) + ((h & 2) == 0 ? second : -second);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int[] BuildPermutation()
    {
        var table = new int[512];
        for (int i = 0; i < 256; i++) table[i] = i;
        uint state = 0x9E3779B9u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        Array.Copy(table, 0, table, 256, 256);
        return table;
    }
}
