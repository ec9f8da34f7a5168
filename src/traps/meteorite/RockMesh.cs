using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// The burning rock: a sphere pushed in and out by layered noise into a lumpy stone about 1.2 units across,
/// vertex-coloured dark basalt with lighter specks; the colour's alpha marks the glowing cracks, the thin
/// valleys where the noise crosses zero, which <see cref="RockShader"/> lights from within.
/// </summary>
internal static class RockMesh
{
    public const float Radius = 0.6f;

    private static readonly Vector3 Basalt = new(0.2f, 0.17f, 0.15f);
    private static readonly Vector3 Ash = new(0.42f, 0.36f, 0.31f);

    public static Mesh Build()
    {
        var mesh = PrimitiveMeshes.Sphere(Radius, 28);
        var vertices = mesh.Vertices;
        var colours = new Color32[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 n = Vec3.SafeNormalize(vertices[i]);
            // Big lumps, then pits, then grit; one direction gives one height, so the sphere's seam stays closed.
            float lumps = SmoothNoise.Sample(n * 1.6f) * 0.22f;
            float pits = -MathF.Abs(SmoothNoise.Sample(n * 3.7f + new Vector3(7f))) * 0.12f;
            float grit = SmoothNoise.Sample(n * 9f) * 0.03f;
            vertices[i] = n * (Radius * (1f + lumps + pits + grit));

            float vein = MathF.Abs(SmoothNoise.Sample(n * 2.6f + new Vector3(-3f, 5f, 1f)));
            float crack = Maths.Clamp01(1f - vein / 0.09f);
            float speck = Maths.Clamp01(SmoothNoise.Sample(n * 14f) * 2f);
            Vector3 rgb = Vector3.Lerp(Basalt, Ash, speck * 0.6f);
            colours[i] = new Color32((byte)(rgb.X * 255f), (byte)(rgb.Y * 255f), (byte)(rgb.Z * 255f), (byte)(crack * 255f));
        }
        mesh.SetVertices(vertices);
        mesh.SetColors(colours);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Name = "Meteorite Rock";
        return mesh;
    }
}
