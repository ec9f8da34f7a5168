/*
 * Sweeps spheres through scenes with Physics.SphereCast and checks the first contact, and tests
 * Physics.OverlapSphere for a sphere at rest. Each test creates a HeadlessHost, then places
 * colliders through Shapes or Target. Expected distances are those travelled by the sphere's
 * centre, so contact with a flat face comes one radius before the centre reaches it. One test
 * compares the engine's answer with a sweep over each triangle of a mesh, which guards the faster
 * search against skipping geometry.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

using Physics = Tarvossa.Engine.Physics;

public class SphereCastTests
{
    /// <summary>
    /// The targets reach x = 1, so a thin ray at x = 1.2 passes 0.2 beside them while a sphere of
    /// radius 0.5 touches.
    /// </summary>
    private static readonly Vector3 Start = new(1.2f, 0f, -10f);

    /// <summary>
    /// The shapes are sized alike: each has its side at x = 1 and its front at z = -1 in the plane
    /// y = 0, so the tests can share their numbers.
    /// </summary>
    private static Collider Target(string shape) => shape switch
    {
        "sphere" => Shapes.Sphere(Vector3.Zero, 1f),
        "capsule" => Shapes.Capsule(Vector3.Zero, 1f, 4f),
        "box" => Shapes.Box(Vector3.Zero, new Vector3(2f)),
        _ => Shapes.MeshObject(Shapes.Cube(), Vector3.Zero),
    };

    // The centre passes 1.2 beside the axis: round shapes are met on their flank at z = -0.9
    // (1.5² = 1.2² + 0.9²); boxes on the vertical edge x = 1, z = -1, 0.5 from the centre's line.
    [Theory]
    [InlineData("sphere", 9.1f, 0.8f, -0.6f)]
    [InlineData("capsule", 9.1f, 0.8f, -0.6f)]
    [InlineData("box", 8.54174f, 1f, -1f)]
    [InlineData("mesh", 8.54174f, 1f, -1f)]
    public void A_sphere_cast_hits_what_a_thin_ray_misses_at_its_first_contact(string shape, float distance, float x, float z)
    {
        _ = new HeadlessHost();
        var target = Target(shape);
        Assert.False(Physics.Raycast(Start, Vec3.Forward));

        Assert.True(Physics.SphereCast(Start, 0.5f, Vec3.Forward, out var hit));
        Assert.Same(target, hit.Collider);
        // For the round shapes the centre stops at (1.2, -0.9) and the contact is that divided by
        // 1.5, (0.8, -0.6). For the edge, 0.2 to the side, the centre stops √(0.5² - 0.2²) ≈
        // 0.45826 before z = -1, so the distance is 8.54174.
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(x, hit.Point.X, 4);
        Assert.Equal(0f, hit.Point.Y, 4);
        Assert.Equal(z, hit.Point.Z, 4);
        // Rebuilds the centre at contact: the point must lie one radius from it, and the normal
        // must point from the contact to the centre.
        Vector3 center = Start + Vec3.Forward * hit.Distance;
        Assert.Equal(0.5f, Vector3.Distance(center, hit.Point), 4);
        Assert.True(Vector3.Distance(Vector3.Normalize(center - hit.Point), hit.Normal) < 1e-4f);
    }

    [Fact]
    public void A_face_contact_reports_the_face_normal_and_triangle()
    {
        _ = new HeadlessHost();
        Shapes.MeshObject(Shapes.Quad(), Vector3.Zero);
        Assert.True(Physics.SphereCast(new Vector3(0.5f, -0.5f, -10f), 0.25f, Vec3.Forward, out var hit));
        // The quad is at z = 0, so the centre stops at z = -0.25.
        Assert.Equal(9.75f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0f), hit.Point);
        Assert.Equal(-Vec3.Forward, hit.Normal);
        // The quad spans -1 to 1, so x = 0.5 gives 1.5 / 2 = 0.75 and y = -0.5 gives 0.5 / 2 =
        // 0.25.
        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
        Assert.Equal(0.25f, hit.TextureCoord.Y, 4);
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("box")]
    [InlineData("mesh")]
    public void A_sphere_that_starts_touching_hits_at_distance_zero(string shape)
    {
        _ = new HeadlessHost();
        Target(shape);
        // The sphere reaches z = -0.8 and so overlaps the front at z = -1 from the start. The hit
        // must still give a usable point and normal on that front, not just distance 0.
        Assert.True(Physics.SphereCast(new Vector3(0f, 0f, -1.3f), 0.5f, Vec3.Forward, out var hit));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(-1f, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
    }

    [Fact]
    public void The_nearest_contact_wins_and_max_distance_limits_the_sweep()
    {
        _ = new HeadlessHost();
        Shapes.Sphere(new Vector3(0f, 0f, 10f), 1f);
        // The box spans x from 0.3 to 1.3 with its front at z = -0.5, so the centre stops at z =
        // -1 after 9. The sphere behind it would be met at 19.1.
        var near = Shapes.Box(new Vector3(0.8f, 0f, 0f), Vector3.One);
        Assert.True(Physics.SphereCast(Start, 0.5f, Vec3.Forward, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(9f, hit.Distance, 4);
        // The limit applies to the centre's travel: 8.9 ends 0.1 before contact.
        Assert.False(Physics.SphereCast(Start, 0.5f, Vec3.Forward, out _, 8.9f));
        Assert.False(Physics.SphereCast(Start, 0.5f, Vec3.Forward, out _, layerMask: 1 << 3));
        Assert.False(Physics.SphereCast(Start, 0.5f, Vector3.Zero, out _));
    }

    [Fact]
    public void A_sphere_cast_against_a_turned_scaled_mesh_keeps_world_distances()
    {
        _ = new HeadlessHost();
        var collider = Shapes.MeshObject(Shapes.Quad(), new Vector3(0f, 0f, 2f));
        // The quad's local x stretches to ±4 and, after the quarter turn, runs along world y; its
        // local y shrinks to ±0.5 along world x. The point (0.3, 3) lies on it only if scale and
        // rotation are both applied.
        collider.Transform.LocalScale = new Vector3(4f, 0.5f, 1f);
        collider.Transform.Rotation = Quat.Euler(new Vector3(0f, 0f, 90f));
        Assert.True(Physics.SphereCast(new Vector3(0.3f, 3f, -10f), 1f, Vec3.Forward, out var hit));
        // The plane is 12 from the start, less the radius of 1. Distances must not be stretched by
        // the mesh's scale.
        Assert.Equal(11f, hit.Distance, 4);
        Assert.Equal(new Vector3(0.3f, 3f, 2f), hit.Point);
    }

    [Fact]
    public void The_tree_finds_the_same_first_contact_as_sweeping_every_triangle()
    {
        _ = new HeadlessHost();
        var mesh = Shapes.BumpySphere(5f, 20, 30, seed: 5);
        Vector3 center = new(-2f, 1f, 4f);
        var collider = Shapes.MeshObject(mesh, center);
        collider.Transform.Rotation = Quat.Euler(new Vector3(30f, -20f, 10f));
        collider.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var toWorld = collider.Transform.LocalToWorldMatrix;
        // The fixed seed repeats the same 200 casts, and the message below names the failing one
        // by its index.
        var random = new Random(11);
        int hits = 0;
        for (int i = 0; i < 200; i++)
        {
            Vector3 origin = center + Shapes.RandomUnit(random) * 20f, target = center + Shapes.RandomUnit(random) * 8f;
            float radius = 0.2f + 2f * (float)random.NextDouble();
            var direction = Vector3.Normalize(target - origin);
            // Passed by reference through the sweeps to end as the nearest contact; it stays
            // infinite when no triangle is touched, which is how a miss is recognised.
            float expected = float.PositiveInfinity;
            // Corners are moved to world space before the sweep, because a sphere would not stay
            // round in the mesh's unevenly scaled local space.
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                Geometry.SweepSphereTriangle(origin, direction, radius, Vector3.Transform(mesh.Vertices[mesh.Indices[t]], toWorld),
                    Vector3.Transform(mesh.Vertices[mesh.Indices[t + 1]], toWorld), Vector3.Transform(mesh.Vertices[mesh.Indices[t + 2]], toWorld),
                    ref expected, out _);
            bool found = Physics.SphereCast(origin, radius, direction, out var hit);
            Assert.Equal(float.IsFinite(expected), found);
            if (!found) continue;
            hits++;
            Assert.True(MathF.Abs(expected - hit.Distance) < 1e-3f, $"cast {i}: {hit.Distance} instead of {expected}");
        }
        // Makes sure that at least half of the casts hit; otherwise the comparison could pass on
        // misses alone.
        Assert.InRange(hits, 100, 200);
    }

    /// <summary>
    /// Touching counts: in the first row the small quad is exactly 0.1 away. The box's side is 0.5
    /// from (3, 0), so 0.4 finds nothing, and the quad's lower edge is 1 from (0, 4), which
    /// separates 1.1 from 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f, "sphere,box,mesh")]
    [InlineData(3f, 0f, 0.4f, "")]
    [InlineData(3f, 0f, 1.6f, "box")]
    [InlineData(-3f, 0f, 1.1f, "sphere")]
    [InlineData(0f, 4f, 1.1f, "mesh")]
    [InlineData(0f, 4f, 0.9f, "")]
    public void OverlapSphere_finds_the_colliders_the_sphere_touches(float x, float y, float radius, string expected)
    {
        _ = new HeadlessHost();
        Shapes.Sphere(new Vector3(-3f, 0f, 0f), 1f).GameObject.Name = "sphere";
        Shapes.Box(new Vector3(4f, 0f, 0f), Vector3.One).GameObject.Name = "box";
        Shapes.MeshObject(Shapes.Quad(), new Vector3(0f, 6f, 0f)).GameObject.Name = "mesh";
        // Small shapes around the origin for the first row.
        Shapes.Sphere(Vector3.Zero, 0.05f).GameObject.Name = "sphere";
        Shapes.Box(new Vector3(0f, 0f, 0.1f), new Vector3(0.1f)).GameObject.Name = "box";
        Shapes.MeshObject(Shapes.Quad(0.1f), new Vector3(0f, 0f, -0.1f)).GameObject.Name = "mesh";

        // Two colliders share each name, so duplicates are merged, and both lists are sorted so
        // that the order of the results does not matter.
        var names = Physics.OverlapSphere(new Vector3(x, y, 0f), radius).Select(c => c.Name).Distinct().Order();
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), names);
    }
}
