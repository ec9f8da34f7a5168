using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Simple shapes with normals and texture coordinates, centred on the origin unless noted, front faces
/// clockwise seen from outside.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>A latitude-longitude sphere: segments around, segments / 2 from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 32)
    {
        int around = Math.Max(3, segments), rings = Math.Max(2, segments / 2);
        var builder = new MeshBuilder();
        builder.AddGrid(around, rings, (u, v) =>
        {
            Vector3 normal = OnSphere(u * MathF.Tau, (1f - v) * MathF.PI);
            return (normal * radius, normal);
        });
        return builder.ToMesh("Sphere");
    }

    /// <summary>A box with separate vertices per face so edges stay sharp.</summary>
    public static Mesh Cube(float size = 1f)
    {
        var builder = new MeshBuilder();
        float h = size * 0.5f;
        foreach (Vector3 normal in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            Vector3 tangent = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 bitangent = Vector3.Cross(normal, tangent);
            builder.AddGrid(1, 1, (u, v) => ((normal + tangent * (u * 2f - 1f) + bitangent * (v * 2f - 1f)) * h, normal));
        }
        return builder.ToMesh("Cube");
    }

    /// <summary>An upright cylinder from y = -height/2 to height/2, with caps.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        var builder = new MeshBuilder();
        int around = Math.Max(3, segments);
        float half = height * 0.5f;
        builder.AddGrid(around, 1, (u, v) =>
        {
            Vector3 outward = Around(u);
            return (outward * radius + Vector3.UnitY * (v * height - half), outward);
        });
        AddDisc(builder, radius, half, Vector3.UnitY, around);
        AddDisc(builder, radius, -half, -Vector3.UnitY, around);
        return builder.ToMesh("Cylinder");
    }

    /// <summary>A cone with its base disc at y = 0 and its tip at y = height.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        var builder = new MeshBuilder();
        int around = Math.Max(3, segments);
        float slope = radius / height;
        builder.AddGrid(around, 1, (u, v) =>
        {
            Vector3 outward = Around(u);
            Vector3 normal = Vector3.Normalize(outward + Vector3.UnitY * slope);
            float r = radius * (1f - v);
            return (outward * r + Vector3.UnitY * (v * height), normal);
        });
        AddDisc(builder, radius, 0f, -Vector3.UnitY, around);
        return builder.ToMesh("Cone");
    }

    /// <summary>A flat rectangle in the XY plane, facing -Z (towards a camera that looks along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        builder.AddGrid(1, 1, (u, v) => (new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0f), -Vector3.UnitZ));
        return builder.ToMesh("Quad");
    }

    /// <summary>A ring in the XZ plane: radius to the tube's centre, tube radius around it.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.15f, int segments = 32, int tubeSegments = 16)
    {
        var builder = new MeshBuilder();
        builder.AddGrid(Math.Max(3, segments), Math.Max(3, tubeSegments), (u, v) =>
        {
            Vector3 outward = Around(u);
            float angle = v * MathF.Tau;
            Vector3 normal = outward * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle);
            return (outward * radius + normal * tubeRadius, normal);
        });
        return builder.ToMesh("Torus");
    }

    private static Vector3 Around(float u) => new(MathF.Cos(u * MathF.Tau), 0f, MathF.Sin(u * MathF.Tau));

    private static Vector3 OnSphere(float longitude, float polar) =>
        new(MathF.Sin(polar) * MathF.Cos(longitude), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(longitude));

    private static void AddDisc(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        int centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 outward = Around((float)i / segments);
            builder.AddVertex(outward * radius + Vector3.UnitY * y, normal, new Vector2(0.5f + outward.X * 0.5f, 0.5f + outward.Z * 0.5f));
        }
        for (int i = 0; i < segments; i++) builder.AddTriangle(centre, first + i, first + i + 1);
    }
}
