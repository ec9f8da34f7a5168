using System.Numerics;

namespace Tarvossa.Content.Planets;

/// <summary>The shaders' fractal sum: octaves of a noise, each at 2.03 times the frequency, shifted, half as strong.</summary>
internal static class FractalNoise
{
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
