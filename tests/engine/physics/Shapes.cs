/*
 * Builds the scene objects and meshes for the physics tests. The collider helpers share one path:
 * Place makes a named object with its layer and position, then the helper adds the collider and
 * sets its dimensions. The objects enter the current world at once, so a HeadlessHost must be
 * created before them. The mesh helpers only return data, which becomes something to hit when
 * passed to MeshObject.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

/// <summary>Scene objects and small meshes the physics tests build on.</summary>
internal static class Shapes
{
    public static SphereCollider Sphere(Vector3 position, float radius = 0.5f, int layer = 0)
    {
        var collider = Place("sphere", position, layer).AddComponent<SphereCollider>();
        collider.Radius = radius;
        return collider;
    }

    public static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0)
    {
        var collider = Place("box", position, layer).AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    public static CapsuleCollider Capsule(Vector3 position, float radius, float height, CapsuleDirection direction = CapsuleDirection.Y)
    {
        var collider = Place("capsule", position, 0).AddComponent<CapsuleCollider>();
        collider.Radius = radius;
        collider.Height = height;
        collider.Direction = direction;
        return collider;
    }

    public static MeshCollider MeshObject(Mesh mesh, Vector3 position, int layer = 0)
    {
        var collider = Place("mesh", position, layer).AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    /// <summary>A square in the XY plane facing −Z, corners at ±half, texture coordinates 0 to 1 over it.</summary>
    public static Mesh Quad(float half = 1f)
    {
        var mesh = new Mesh("quad");
        // Both triangles share the diagonal from corner 0 to corner 2. The texture coordinate is
        // (x + half) / (2 · half), and likewise for y, so (0.5, -0.5) on the default quad maps to
        // (0.75, 0.25).
        mesh.SetArrays(
            [new(-half, -half, 0f), new(half, -half, 0f), new(half, half, 0f), new(-half, half, 0f)],
            [0, 2, 1, 0, 3, 2],
            uv: [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        return mesh;
    }

    /// <summary>A closed cube of twelve triangles around the origin.</summary>
    public static Mesh Cube(float half = 1f)
    {
        var vertices = new Vector3[8];
        // The bits of the index choose the signs: bit 0 for x, bit 1 for y, bit 2 for z. Corner 5
        // (binary 101) is (+, -, +).
        for (int i = 0; i < 8; i++)
            vertices[i] = new Vector3((i & 1) != 0 ? half : -half, (i & 2) != 0 ? half : -half, (i & 4) != 0 ? half : -half);
        var mesh = new Mesh("cube");
        // Six indices per face, in the order -X, +X, -Y, +Y, -Z, +Z. The numbers depend on the bit
        // layout of the corners above.
        mesh.SetArrays(vertices, [0, 2, 6, 0, 6, 4, 1, 7, 3, 1, 5, 7, 0, 5, 1, 0, 4, 5, 2, 3, 7, 2, 7, 6, 0, 1, 3, 0, 3, 2, 4, 7, 5, 4, 6, 7]);
        return mesh;
    }

    /// <summary>A bumpy latitude-longitude sphere (about 2 × rings × segments triangles).</summary>
    public static Mesh BumpySphere(float radius, int rings, int segments, int seed)
    {
        // A fixed seed gives the same bumps on each run, so a failing cast can be repeated.
        var random = new Random(seed);
        var vertices = new List<Vector3>();
        // Runs from pole to pole inclusive, giving (rings + 1) · segments vertices. Each pole is a
        // whole ring of points on the Y axis at slightly different heights.
        for (int r = 0; r <= rings; r++)
        {
            float polar = MathF.PI * r / rings;
            for (int s = 0; s < segments; s++)
            {
                float azimuth = 2f * MathF.PI * s / segments;
                // Keeps each vertex between 0.95 and 1.05 times the radius from the centre.
                float bump = radius * (1f + 0.1f * (float)(random.NextDouble() - 0.5));
                vertices.Add(bump * new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth)));
            }
        }
        var indices = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // a and b are neighbours on one ring, c and d lie below them on the next. The
                // modulo joins the last segment to the first: with 30 segments, s = 29 gets
                // neighbour 0.
                int a = r * segments + s, b = r * segments + (s + 1) % segments;
                int c = a + segments, d = b + segments;
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh("bumpy sphere");
        mesh.SetArrays(vertices.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>
    /// Normalises a random point of a cube, so directions lean towards the cube's corners. Each
    /// call draws three numbers, so adding a call changes whatever the same Random yields later.
    /// </summary>
    public static Vector3 RandomUnit(Random random) =>
        Vector3.Normalize(new Vector3((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f));

    private static GameObject Place(string name, Vector3 position, int layer)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = position;
        return gameObject;
    }
}
