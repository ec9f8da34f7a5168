using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>A small planet for the demo scene: a sphere with noise-raised continents and vertex colours.</summary>
public static class DemoPlanet
{
    private static readonly (float Height, Color32 Color)[] Bands =
    [
        (-1.00f, new Color32(18, 42, 110, 255)),
        (-0.05f, new Color32(34, 92, 170, 255)),
        (0.00f, new Color32(214, 200, 140, 255)),
        (0.05f, new Color32(70, 140, 60, 255)),
        (0.25f, new Color32(40, 100, 45, 255)),
        (0.40f, new Color32(120, 100, 80, 255)),
        (0.55f, new Color32(240, 240, 245, 255)),
    ];

    public static Mesh Build(float radius = 2f, int segments = 128, int seed = 7)
    {
        Mesh mesh = PrimitiveMeshes.Sphere(1f, segments);
        var vertices = mesh.Vertices.ToArray();
        var colors = new Color32[vertices.Length];
        var offset = new Vector3(seed * 17.31f, seed * 5.77f, seed * 11.13f);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 direction = Vec3.SafeNormalize(vertices[i]);
            float height = Fractal(direction * 1.6f + offset) - 0.08f;
            float polar = MathF.Abs(direction.Y);
            colors[i] = polar > 0.88f - height * 0.2f ? new Color32(235, 240, 250, 255) : ColorAt(height);
            vertices[i] = direction * radius * (1f + MathF.Max(height, 0f) * 0.06f);
        }
        mesh.SetVertices(vertices);
        mesh.SetColors(colors);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Name = "Demo planet";
        return mesh;
    }

    private static Color32 ColorAt(float height)
    {
        for (int i = Bands.Length - 1; i >= 0; i--)
            if (height >= Bands[i].Height) return Bands[i].Color;
        return Bands[0].Color;
    }

    /// <summary>Four octaves of value noise, roughly in [-0.6, 0.6].</summary>
    private static float Fractal(Vector3 p)
    {
        float sum = 0f, amplitude = 0.5f;
        for (int octave = 0; octave < 4; octave++)
        {
            sum += (ValueNoise(p) - 0.5f) * amplitude * 2f;
            p *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum;
    }

    private static float ValueNoise(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        Vector3 f = p - new Vector3(x, y, z);
        Vector3 s = f * f * (new Vector3(3f) - 2f * f);
        float Corner(int dx, int dy, int dz) => Hash(x + dx, y + dy, z + dz);
        float x00 = Maths.LerpUnclamped(Corner(0, 0, 0), Corner(1, 0, 0), s.X);
        float x10 = Maths.LerpUnclamped(Corner(0, 1, 0), Corner(1, 1, 0), s.X);
        float x01 = Maths.LerpUnclamped(Corner(0, 0, 1), Corner(1, 0, 1), s.X);
        float x11 = Maths.LerpUnclamped(Corner(0, 1, 1), Corner(1, 1, 1), s.X);
        return Maths.LerpUnclamped(Maths.LerpUnclamped(x00, x10, s.Y), Maths.LerpUnclamped(x01, x11, s.Y), s.Z);
    }

    private static float Hash(int x, int y, int z)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
