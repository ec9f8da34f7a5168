using System.Numerics;
using Tarvossa.Content.Shaders;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The planet's atmosphere as a ring of a few hundred triangles turned to the eye (see AtmosphereGlsl) rather than
/// a sphere of eighteen thousand, most of whose pixels in the middle of the disc faced the eye and added nothing.
/// </summary>
public static class AtmosphereRing
{
    public const int Segments = 128;

    /// <summary>
    /// How squarely the shell faces the eye at the ring's inner edge (the cosine): further in, its glow, (1 −
    /// facing)³ times an alpha of at most 0.8, stays under a quarter of one colour level.
    /// </summary>
    public const float InnerFacing = 0.9f;

    /// <summary>The outer edge goes past the silhouette by what a polygon of this many sides loses at its flats.</summary>
    public static readonly float OuterEdge = 1f / MathF.Cos(MathF.PI / Segments);

    /// <summary>Positions (cos, sin, 0) on the inner edge and (cos, sin, 1) on the outer, wound both ways round.</summary>
    public static Mesh CreateMesh()
    {
        var vertices = new Vector3[2 * Segments];
        for (int i = 0; i < Segments; i++)
        {
            float angle = i * MathF.Tau / Segments;
            vertices[2 * i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            vertices[2 * i + 1] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 1f);
        }
        var indices = new int[Segments * 12];
        for (int i = 0, k = 0; i < Segments; i++)
        {
            int a = 2 * i, b = 2 * i + 1, c = 2 * ((i + 1) % Segments), d = c + 1;
            foreach (int index in (ReadOnlySpan<int>)[a, b, c, c, b, d, a, c, b, c, d, b]) indices[k++] = index;
        }
        var mesh = new Mesh("Atmosphere Ring");
        mesh.SetArrays(vertices, indices);
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>The shell's material: centre and radius in world units, its colour with the glow's strength in alpha.</summary>
    public static Material CreateMaterial(Vector3 centre, float radius, Color colour)
    {
        PlanetShaders.Register();
        var material = new Material(PlanetShaders.AtmosphereName, "Atmosphere") { Color = colour, RenderQueue = 3000 };
        material.SetVector("_Shell", new Vector4(centre, radius));
        material.SetFloat("_InnerFacing", InnerFacing);
        material.SetFloat("_OuterEdge", OuterEdge);
        material.SetFloat("_Power", 3f);
        return material;
    }
}
