/*
 * Builds one mesh of each primitive shape and checks its geometry triangle by triangle. One test
 * compares the winding with the mesh's own normals, and another compares it with the shape's
 * centre, which needs no normals. Together they also catch a shape whose winding and normals are
 * both turned inwards. The remaining tests pin down the sphere's radius and the direction the quad
 * faces.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Rendering;

public class PrimitiveMeshesTests
{
    /// <summary>
    /// Each name needs a case in Make, which throws on a name it does not know.
    /// </summary>
    public static TheoryData<string> Names => new() { "Sphere", "Cube", "Cylinder", "Cone", "Quad", "Torus" };

    private static Mesh Make(string name) => name switch
    {
        "Sphere" => PrimitiveMeshes.Sphere(1.5f, 20),
        "Cube" => PrimitiveMeshes.Cube(2f),
        "Cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f, 12),
        "Cone" => PrimitiveMeshes.Cone(0.5f, 1f, 12),
        "Quad" => PrimitiveMeshes.Quad(2f, 1f),
        "Torus" => PrimitiveMeshes.Torus(1f, 0.25f, 16, 8),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_triangle_is_clockwise_seen_from_the_side_its_normals_face(string name)
    {
        Mesh mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
        // Keeps each vertex index within 16 bits.
        Assert.True(mesh.VertexCount <= ushort.MaxValue);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
        Assert.All(mesh.UV, uv => Assert.InRange(uv.X, 0f, 1f));
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // Left-handed: clockwise seen from outside means the cross product of the edges points outwards.
            Vector3 face = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            // On a curved shape no single vertex normal need match the flat face, so the three are
            // summed. Only the sign of the dot product counts, so the sum is not normalised.
            Vector3 normal = mesh.Normals[idx[i]] + mesh.Normals[idx[i + 1]] + mesh.Normals[idx[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of {name} faces against its normals");
        }
    }

    [Theory]
    [InlineData("Sphere")]
    [InlineData("Cube")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    public void Convex_shapes_face_away_from_their_inside(string name)
    {
        Mesh mesh = Make(name);
        // From a point inside a convex solid, the way to any face's middle agrees with that face's
        // outward direction. The torus is left out because its centre lies in the hole, and the
        // quad because its centre lies in its own plane, where the dot product is 0.
        Vector3 inside = mesh.Bounds.Center;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = v[idx[i]], b = v[idx[i + 1]], c = v[idx[i + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - inside) > 0f);
        }
    }

    [Fact]
    public void Sphere_vertices_lie_on_the_radius_with_normals_pointing_out()
    {
        Mesh sphere = PrimitiveMeshes.Sphere(2f, 16);
        for (int i = 0; i < sphere.VertexCount; i++)
        {
            Assert.Equal(2f, sphere.Vertices[i].Length(), 1e-4f);
            // A unit normal parallel to a vertex at radius 2 gives a dot product of 2; 1.99 allows
            // a tilt of just under 6 degrees.
            Assert.True(Vector3.Dot(sphere.Normals[i], sphere.Vertices[i]) > 1.99f);
        }
        // Extents are half the size, so they equal the radius on each axis.
        Assert.Equal(new Vector3(2f), sphere.Bounds.Extents, new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_forward()
    {
        Mesh quad = PrimitiveMeshes.Quad();
        // Forward is +Z, so a face turned towards such a camera has its normal along −Z.
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code, which only
        /// a constant can promise.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
