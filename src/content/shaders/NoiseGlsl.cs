/*
 * Supplies GLSL functions as text to be spliced into a shader after its #version line, as
 * PlanetGlsl.Fragment does between its head and body. In it, fbm layers calls to valueNoise, which
 * blends eight corner values from scramble, while hash13 gives one unblended value per unit cell
 * through hashU. Everything is computed from the arguments alone, so equal points give equal
 * noise.
 */
namespace Tarvossa.Content.Shaders;

/// <summary>Hash, value noise and fractal noise in 3-D, shared by the planet and sky programs.</summary>
internal static class NoiseGlsl
{
    /// <summary>
    /// valueNoise must sum its weighted coordinates, not XOR them as hashU does: unsigned
    /// wraparound keeps (x + 1) * X equal to x * X + X, so neighbouring cells agree on shared
    /// corners. fbm divides by the summed amplitudes, 0.5 + 0.25 = 0.75 for two octaves, keeping
    /// results within 0 to 1; octaves must be at least 1, or it divides zero by zero.
    /// </summary>
    public const string Source = """
        uint hashU(uvec3 v)
        {
            uint h = v.x * 1597334677u ^ v.y * 3812015801u ^ v.z * 2798796415u;
            h ^= h >> 15; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
            return h;
        }
        float hash13(vec3 p) { return float(hashU(uvec3(ivec3(floor(p)) + 32768))) * (1.0 / 4294967295.0); }
        float scramble(uint h)
        {
            h ^= h >> 16; h *= 2246822519u; h ^= h >> 13; h *= 3266489917u; h ^= h >> 16;
            return float(h) * (1.0 / 4294967295.0);
        }
        // The eight corners share one weighted sum of the cell's coordinates, each corner only adding the weights
        // of the axes it steps along: far fewer operations than hashing every corner from scratch.
        float valueNoise(vec3 p)
        {
            vec3 i = floor(p);
            vec3 f = p - i;
            vec3 u = f * f * f * (f * (f * 6.0 - 15.0) + 10.0);
            const uint X = 1597334677u, Y = 3812015801u, Z = 2798796415u;
            uvec3 cell = uvec3(ivec3(i) + 32768);
            uint o = cell.x * X + cell.y * Y + cell.z * Z;
            float a = scramble(o), b = scramble(o + X), c = scramble(o + Y), d = scramble(o + X + Y);
            float e = scramble(o + Z), g = scramble(o + X + Z), h = scramble(o + Y + Z), k = scramble(o + X + Y + Z);
            return mix(mix(mix(a, b, u.x), mix(c, d, u.x), u.y), mix(mix(e, g, u.x), mix(h, k, u.x), u.y), u.z);
        }
        float fbm(vec3 p, int octaves)
        {
            float sum = 0.0, amplitude = 0.5, norm = 0.0;
            for (int i = 0; i < octaves; i++)
            {
                sum += amplitude * valueNoise(p);
                norm += amplitude;
                p = p * 2.03 + vec3(17.1, 5.3, 11.7);
                amplitude *= 0.5;
            }
            return sum / norm;
        }
        """;
}
