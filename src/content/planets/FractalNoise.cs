using System.Numerics;

namespace Tarvossa.Content.Planets;

/// <summary>The shaders' value-noise pieces: the blend of a cell's corners and the fractal sum of octaves.</summary>
internal static class FractalNoise
{
    /// <summary>
    /// The corner values (a, b, c, d on the near face, x fastest then y; e, g, h, k on the far one) blended at the
    /// position f within the cell, eased by the quintic fade.
    /// </summary>
    public static float CornerMix(Vector3 f, float a, float b, float c, float d, float e, float g, float h, float k)
    {
        Vector3 u = f * f * f * (f * (f * 6f - new Vector3(15f)) + new Vector3(10f));
        float near = float.Lerp(float.Lerp(a, b, u.X), float.Lerp(c, d, u.X), u.Y);
        float far = float.Lerp(float.Lerp(e, g, u.X), float.Lerp(h, k, u.X), u.Y);
        return float.Lerp(near, far, u.Z);
    }

    /// <summary>Octaves of a noise, each at 2.03 times the frequency, shifted, half as strong.</summary>
    public static float Sum(Vector3 p, int octaves, Func<Vector3, float> noise)
    {
        float sum = 0f, amplitude = 0.5f, norm = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += amplitude * noise(p);
            norm += amplitude;
            p = p * 2.03f + new Vector3(17.1f, 5.3f, 11.7f);
            amplitude *= 0.5f;
        }
        return sum / norm;
    }
}
