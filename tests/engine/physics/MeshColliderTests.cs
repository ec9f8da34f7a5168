/*
 * Checks that raycasts against mesh colliders report the right hit and keep up with changes to
 * mesh and transform. Most tests place a quad or cube from Shapes, cast a ray with TowardsQuad and
 * compare the distance with one worked out by hand. Each test creates a HeadlessHost before its
 * objects. The last two casting tests compare the collision tree with BruteForce, which tries
 * every triangle, over many rays sent by HitsAsTestingEveryOne.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

using Physics = Tarvossa.Engine.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// Starts at z = -10 and looks along +Z, so the distance to a surface facing it at depth z is z
    /// + 10.
    /// </summary>
    private static Ray TowardsQuad(float x, float y) => new(new Vector3(x, y, -10f), Vec3.Forward);

    [Theory]
    [InlineData(0.5f, -0.5f, 0.75f, 0.25f)]
    [InlineData(-0.9f, 0.8f, 0.05f, 0.9f)]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(0.99f, 0.99f, 0.995f, 0.995f)]
    public void The_texture_coordinate_is_interpolated_over_the_hit_triangle(float x, float y, float u, float v)
    {
        _ = new HeadlessHost();
        var quad = Shapes.MeshObject(Shapes.Quad(), Vector3.Zero);

        Assert.True(Physics.Raycast(TowardsQuad(x, y), out var hit));
        Assert.Same(quad, hit.Collider);
        // The quad runs from -1 to 1 and its coordinates from 0 to 1, so u is (x + 1) / 2: 0.5
        // gives 0.75. The centre lies on the diagonal, where either triangle may be hit and both
        // must give 0.5.
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        Assert.Equal(1f, hit.Barycentric.X + hit.Barycentric.Y + hit.Barycentric.Z, 4);
        Assert.InRange(hit.TriangleIndex, 0, 1);
        Assert.Equal(new Vector3(x, y, 0f), hit.Point);
        Assert.Equal(-Vec3.Forward, hit.Normal);
    }

    [Fact]
    public void A_mesh_without_texture_coordinates_reports_zero()
    {
        _ = new HeadlessHost();
        Shapes.MeshObject(Shapes.Cube(), Vector3.Zero);
        Assert.True(Physics.Raycast(TowardsQuad(0.3f, 0.2f), out var hit));
        Assert.Equal(Vector2.Zero, hit.TextureCoord);
        // The cube reaches from -1 to 1, so its front face is 9 away from the ray's start.
        Assert.Equal(9f, hit.Distance, 4);
    }

    [Fact]
    public void The_collider_follows_a_replaced_mesh()
    {
        _ = new HeadlessHost();
        var collider = Shapes.MeshObject(Shapes.Quad(), Vector3.Zero);
        Assert.True(Physics.Raycast(TowardsQuad(0f, 0f), out var hit));
        Assert.Equal(10f, hit.Distance, 4);

        // The argument is half the edge length: the front face moves to z = -0.5, and x = 0.8,
        // still on the old quad, now misses.
        collider.SharedMesh = Shapes.Cube(0.5f);
        Assert.True(Physics.Raycast(TowardsQuad(0f, 0f), out hit));
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.False(Physics.Raycast(TowardsQuad(0.8f, 0f)));

        // A collider without a mesh stays in the scene but must simply not be hit.
        collider.SharedMesh = null;
        Assert.False(Physics.Raycast(TowardsQuad(0f, 0f)));
    }

    [Fact]
    public void The_collider_follows_an_edited_mesh()
    {
        _ = new HeadlessHost();
        var mesh = Shapes.Quad();
        Shapes.MeshObject(mesh, Vector3.Zero);
        Assert.True(Physics.Raycast(TowardsQuad(0f, 0f)));

        // Only the vertices are replaced and the triangles stay. SetVertices needs no call to
        // Changed, and the next ray must find the quad at z = 3.
        mesh.SetVertices([new(-1f, -1f, 3f), new(1f, -1f, 3f), new(1f, 1f, 3f), new(-1f, 1f, 3f)]);
        Assert.True(Physics.Raycast(TowardsQuad(0f, 0f), out var hit));
        Assert.Equal(13f, hit.Distance, 4);

        // Written in place, then announced.
        for (int i = 0; i < mesh.Vertices.Length; i++) mesh.Vertices[i] += new Vector3(5f, 0f, 0f);
        mesh.Changed();
        // Both rays are needed: the old place must be empty and the new one solid, so stale
        // collision data would fail one of them.
        Assert.False(Physics.Raycast(TowardsQuad(0f, 0f)));
        Assert.True(Physics.Raycast(TowardsQuad(5f, 0f)));

        mesh.Clear();
        Assert.False(Physics.Raycast(TowardsQuad(5f, 0f)));
    }

    [Fact]
    public void The_collider_follows_its_transform_and_its_parents()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        var collider = Shapes.MeshObject(Shapes.Quad(), Vector3.Zero);
        // Parented while both stand at the origin, so the later distances come only from the moves
        // below.
        collider.Transform.SetParent(parent.Transform);

        collider.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        Assert.True(Physics.Raycast(TowardsQuad(0f, 0f), out var hit));
        Assert.Equal(12f, hit.Distance, 4);

        // Only the parent moves; the collider's own local position stays the same, so its world
        // placement has to be worked out again through the parent.
        parent.Transform.Position = new Vector3(0f, 10f, 0f);
        Assert.False(Physics.Raycast(TowardsQuad(0f, 0f)));
        Assert.True(Physics.Raycast(TowardsQuad(0f, 10f), out hit));
        Assert.Equal(new Vector3(0f, 10f, 2f), hit.Point);

        parent.Transform.Rotation = Quat.Euler(new Vector3(0f, 90f, 0f));
        Assert.True(Physics.Raycast(new Ray(new Vector3(-10f, 10f, 0f), Vec3.Right), out hit));
        // The child's offset now points along +X, and the quad faces the ray.
        Assert.Equal(12f, hit.Distance, 4);
        Assert.Equal(-1f, hit.Normal.X, 4);
    }

    [Theory]
    [InlineData(3f, 3f, 3f, 7f)]
    [InlineData(1f, 1f, 0.25f, 9.75f)]
    [InlineData(0.5f, 2f, 4f, 6f)]
    public void Distances_stay_in_world_units_under_scale(float sx, float sy, float sz, float distance)
    {
        _ = new HeadlessHost();
        var collider = Shapes.MeshObject(Shapes.Cube(), Vector3.Zero);
        collider.Transform.LocalScale = new Vector3(sx, sy, sz);
        Assert.True(Physics.Raycast(TowardsQuad(0.1f, 0.1f), out var hit));
        // The front face lies at z = -sz, so the distance is 10 - sz, for example 9.75 for 0.25. A
        // search in the mesh's own space must turn its result back into world units and give a
        // normal of length 1.
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(-sz, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
    }

    [Fact]
    public void Bad_indices_are_skipped_with_a_warning()
    {
        _ = new HeadlessHost();
        using var warnings = LogCapture.Warnings();
        var mesh = new Mesh("broken");
        // The first triangle is sound and covers the lower right half. The second names vertex 7
        // of only three, and must be dropped without losing the first.
        mesh.SetArrays([new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f)], [0, 1, 2, 0, 2, 7]);
        Shapes.MeshObject(mesh, Vector3.Zero);

        Assert.True(Physics.Raycast(TowardsQuad(0.5f, -0.5f), out var hit));
        Assert.Equal(0, hit.TriangleIndex);
        // This ray passes through the upper left half, which the sound triangle does not cover.
        // Though rays were cast twice, the mesh may be reported only once.
        Assert.False(Physics.Raycast(TowardsQuad(-0.5f, 0.5f)));
        Assert.Single(warnings.Lines, w => w.Contains("broken"));
    }

    [Fact]
    public void Colliders_sharing_a_mesh_are_each_hit_where_they_stand()
    {
        _ = new HeadlessHost();
        // One mesh serves two colliders, so whatever is kept for the mesh must not contain a
        // position; each collider's transform has to supply it.
        var mesh = Shapes.Cube();
        var left = Shapes.MeshObject(mesh, new Vector3(-5f, 0f, 0f));
        var right = Shapes.MeshObject(mesh, new Vector3(5f, 0f, 0f));
        Assert.True(Physics.Raycast(TowardsQuad(-5f, 0f), out var hit));
        Assert.Same(left, hit.Collider);
        Assert.True(Physics.Raycast(TowardsQuad(5f, 0f), out hit));
        Assert.Same(right, hit.Collider);
    }

    [Fact]
    public void The_tree_finds_the_same_nearest_triangle_as_testing_every_one()
    {
        _ = new HeadlessHost();
        var mesh = Shapes.BumpySphere(5f, 40, 60, seed: 3);
        var collider = Shapes.MeshObject(mesh, new Vector3(1f, 2f, 3f));
        collider.Transform.Rotation = Quat.Euler(new Vector3(10f, 20f, 30f));
        // Rotation together with uneven scale makes distances in mesh space differ from world
        // distances by direction, so choosing the nearest hit by an unconverted length would show
        // up here.
        collider.Transform.LocalScale = new Vector3(1f, 1.5f, 0.75f);
        // The lower bound makes sure that enough rays really hit; agreement on misses alone would
        // prove little.
        Assert.InRange(HitsAsTestingEveryOne(mesh, collider, new Vector3(1f, 2f, 3f)), 250, 400);
    }

    [Fact]
    public void A_released_mesh_collides_with_nothing_and_the_next_tree_is_exact_on_the_arrays_it_gave_back()
    {
        _ = new HeadlessHost();
        var first = Shapes.BumpySphere(5f, 40, 60, seed: 3);
        var collider = Shapes.MeshObject(first, Vector3.Zero);
        var ray = new Ray(new Vector3(0f, 0f, -20f), Vec3.Forward);
        // The hit before the release shows that the same ray misses afterwards because of the
        // release and not because of its aim.
        Assert.True(Physics.Raycast(ray, out _));

        first.Release();
        Assert.False(Physics.Raycast(ray, out _));

        // A little smaller: its tree fits in the longer arrays the first one left behind.
        var second = Shapes.BumpySphere(4f, 36, 60, seed: 5);
        collider.SharedMesh = second;
        Assert.InRange(HitsAsTestingEveryOne(second, collider, Vector3.Zero), 250, 400);
    }

    /// <summary>Casts 400 rays round the centre and checks each against every triangle; returns how many hit.</summary>
    private static int HitsAsTestingEveryOne(Mesh mesh, MeshCollider collider, Vector3 centre)
    {
        // Read once for all rays, so the collider must not move during the loop.
        var toLocal = collider.Transform.WorldToLocalMatrix;
        // A fixed seed gives the same 400 rays on every run, so the ray number in a failure
        // message can be traced again.
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 400; i++)
        {
            // Half the rays start inside the surface, half far outside aiming near the centre.
            Vector3 origin = centre + Shapes.RandomUnit(random) * (i % 2 == 0 ? 2f : 15f);
            Vector3 target = centre + Shapes.RandomUnit(random) * 6f;
            var ray = new Ray(origin, target - origin);
            bool found = Physics.Raycast(ray, out var hit);
            // The local direction is deliberately not normalised. Origin and direction go through
            // the same matrix, so t stays the same along both rays: at scale 2 the local gap and
            // the local direction are both halved. The result can thus be compared with the world
            // distance.
            float expected = BruteForce(mesh, Vector3.Transform(ray.Origin, toLocal), Vector3.TransformNormal(ray.Direction, toLocal));
            // Infinity stands for no hit, so misses must agree as well as hits.
            Assert.Equal(float.IsFinite(expected), found);
            if (!found) continue;
            hits++;
            Assert.True(MathF.Abs(expected - hit.Distance) < 1e-3f, $"ray {i}: {hit.Distance} instead of {expected}");
        }
        return hits;
    }

    /// <summary>
    /// Returns the smallest t at or beyond the origin where the ray meets a triangle, or infinity
    /// if it meets none. It is slow but has no tree to go wrong, which makes it the yardstick for
    /// Raycast.
    /// </summary>
    private static float BruteForce(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[i]], b = mesh.Vertices[mesh.Indices[i + 1]], c = mesh.Vertices[mesh.Indices[i + 2]];
            // Plane crossing, then an inside test by barycentric weights.
            Vector3 normal = Vector3.Cross(b - a, c - a);
            float along = Vector3.Dot(direction, normal);
            // Zero means that the ray runs parallel to the plane or that the triangle has no area;
            // dividing would give no usable t.
            if (along == 0f) continue;
            float t = Vector3.Dot(a - origin, normal) / along;
            // Drops crossings behind the origin and those no nearer than the best so far, before
            // the costlier inside test.
            if (t < 0f || t >= best) continue;
            Vector3 p = origin + direction * t;
            // The point is inside when it lies on the inner side of all three edges, with borders
            // included. The sign of the crossing is not looked at, so triangles count from behind
            // too, as rays starting inside the surface need.
            if (Vector3.Dot(Vector3.Cross(b - a, p - a), normal) >= 0f && Vector3.Dot(Vector3.Cross(c - b, p - b), normal) >= 0f
                && Vector3.Dot(Vector3.Cross(a - c, p - c), normal) >= 0f) best = t;
        }
        return best;
    }
}
