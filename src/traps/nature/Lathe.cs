using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// Turns a profile about the forward (+Z) axis into a mesh with vertex colours: each ring of the profile is a radius
/// at a height along the axis, and the band between two rings is one facet of the profile, so creases stay sharp
/// and each band shades from its first ring's colour to its second's. Each band faces the side to its left as the
/// profile is walked in (radius, height): a profile from the base up the slope and down into a crater faces out.
/// </summary>
internal static class Lathe
{
    public readonly record struct Ring(float Radius, float Z, Color32 Colour);

    public static Mesh Build(string name, int around, params Ring[] profile)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colours = new List<Color32>();
        var indices = new List<int>();
        for (int i = 0; i + 1 < profile.Length; i++) Band(profile[i], profile[i + 1], Math.Max(3, around), vertices, normals, colours, indices);
        var mesh = new Mesh(name);
        mesh.SetArrays(vertices.ToArray(), indices.ToArray(), normals.ToArray(), colours.ToArray());
        mesh.RecalculateBounds();
        return mesh;
    }

    private static void Band(Ring a, Ring b, int around, List<Vector3> vertices, List<Vector3> normals, List<Color32> colours, List<int> indices)
    {
        // Perpendicular to the profile's step, on its outer side: (dz, −dr) in (radius, height).
        float dr = b.Radius - a.Radius, dz = b.Z - a.Z;
        var slope = Vector2.Normalize(new Vector2(dz, -dr));
        int start = vertices.Count;
        for (int k = 0; k <= around; k++)
        {
            float angle = MathF.Tau * k / around;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            Vector3 normal = Vector3.Normalize(outward * slope.X + Vector3.UnitZ * slope.Y);
            foreach (var ring in (ReadOnlySpan<Ring>)[a, b])
            {
                vertices.Add(outward * ring.Radius + Vector3.UnitZ * ring.Z);
                normals.Add(normal);
                colours.Add(ring.Colour);
            }
        }
        for (int k = 0; k < around; k++)
        {
            int a0 = start + 2 * k, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
            Triangle(a0, b0, b1, vertices, normals, indices);
            Triangle(a0, b1, a1, vertices, normals, indices);
        }
    }

    /// <summary>Front faces wind clockwise seen from outside: the corners are swapped when they face away from the normals.</summary>
    private static void Triangle(int a, int b, int c, List<Vector3> vertices, List<Vector3> normals, List<int> indices)
    {
        Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
