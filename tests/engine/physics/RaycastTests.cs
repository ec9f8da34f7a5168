/*
 * Casts rays at small scenes of sphere, box, capsule and mesh colliders and checks which collider
 * is met, where, and how far away. Each test creates a HeadlessHost before it places objects
 * through Shapes, because Physics is static and a new host is what gives the test an empty world.
 * The shared ray AlongZ then runs through the origin, and the expected numbers follow from where
 * the surfaces cross the Z axis. Most scenes use the default sphere radius of 0.5, whose near side
 * is at z = -0.5.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

using Physics = Tarvossa.Engine.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at z = -10 and runs towards +Z, so a surface that crosses the axis at z is met at
    /// distance z + 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 0f, -10f), Vec3.Forward);

    [Fact]
    public void The_nearest_of_several_colliders_is_hit()
    {
        _ = new HeadlessHost();
        Shapes.Sphere(new Vector3(0f, 0f, 5f));
        // The front face is at z = -2 - 0.5 = -2.5, which gives distance 7.5. The capsule follows
        // at 10.5 and the sphere at 14.5. The box is created second, so neither the first nor the
        // last collider made passes by luck.
        var near = Shapes.Box(new Vector3(0f, 0f, -2f), Vector3.One);
        Shapes.Capsule(new Vector3(0f, 0f, 1f), 0.5f, 2f);

        Assert.True(Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(7.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, -2.5f), hit.Point);
        Assert.Equal(-Vec3.Forward, hit.Normal);
        Assert.Same(near.GameObject, hit.GameObject);
    }

    [Fact]
    public void The_layer_mask_leaves_out_other_layers()
    {
        _ = new HeadlessHost();
        Layers.Define(8, "Planet");
        // This sphere is nearer (6.5) than the planet (12.5), so it would win if the mask were
        // ignored.
        Shapes.Sphere(new Vector3(0f, 0f, -3f), layer: Layers.NameToLayer("Water"));
        var planet = Shapes.Sphere(new Vector3(0f, 0f, 3f), layer: 8);

        Assert.True(Physics.Raycast(AlongZ, out var hit, layerMask: LayerMask.GetMask("Planet")));
        Assert.Same(planet, hit.Collider);
        Assert.False(Physics.Raycast(AlongZ, layerMask: LayerMask.GetMask("UI")));
        Assert.True(Physics.Raycast(AlongZ, layerMask: LayerMask.Everything));
    }

    /// <summary>
    /// The sphere's near side is 9.5 away. A limit of exactly 9.5 still hits, so the limit is
    /// inclusive.
    /// </summary>
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void Max_distance_limits_the_ray(float maxDistance, bool hits)
    {
        _ = new HeadlessHost();
        Shapes.Sphere(Vector3.Zero);
        Assert.Equal(hits, Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    [InlineData("capsule")]
    [InlineData("mesh")]
    public void A_ray_from_inside_meets_the_far_side_facing_back(string shape)
    {
        _ = new HeadlessHost();
        // Every shape has its far side at z = 2, so a ray from z = 0.5 leaves after 1.5. The
        // reported normal opposes the ray instead of pointing outwards.
        Collider collider = shape switch
        {
            "sphere" => Shapes.Sphere(Vector3.Zero, 2f),
            "box" => Shapes.Box(Vector3.Zero, new Vector3(4f)),
            "capsule" => Shapes.Capsule(Vector3.Zero, 2f, 6f, CapsuleDirection.Y),
            _ => Shapes.MeshObject(Shapes.Cube(2f), Vector3.Zero),
        };
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 0f, 0.5f), Vec3.Forward), out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Equal(-Vec3.Forward, hit.Normal);
    }

    [Fact]
    public void A_ray_that_passes_beside_everything_misses()
    {
        _ = new HeadlessHost();
        Shapes.Sphere(Vector3.Zero);
        Shapes.Box(new Vector3(3f, 0f, 0f), Vector3.One);
        // At x = 1.5 the ray passes between the sphere, which ends at x = 0.5, and the box, which
        // begins at x = 2.5.
        Assert.False(Physics.Raycast(new Ray(new Vector3(1.5f, 0f, -10f), Vec3.Forward), out var hit));
        Assert.Null(hit.Collider);
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), -Vec3.Forward)));
        // A zero direction, a NaN origin and a NaN distance must count as plain misses, without an
        // exception.
        Assert.False(Physics.Raycast(new Ray(new Vector3(0f, 0f, -10f), Vector3.Zero)));
        Assert.False(Physics.Raycast(new Ray(new Vector3(float.NaN, 0f, -10f), Vec3.Forward)));
        Assert.False(Physics.Raycast(AlongZ, float.NaN));
    }

    public enum Removal { DisabledCollider, InactiveObject, InactiveParent, DestroyedObject, TriggerWhileTriggersAreOff }

    [Theory]
    [InlineData(Removal.DisabledCollider)]
    [InlineData(Removal.InactiveObject)]
    [InlineData(Removal.InactiveParent)]
    [InlineData(Removal.DestroyedObject)]
    [InlineData(Removal.TriggerWhileTriggersAreOff)]
    public void Colliders_out_of_the_world_are_not_hit(Removal removal)
    {
        var host = new HeadlessHost();
        var collider = Shapes.Sphere(Vector3.Zero);
        var parent = new GameObject("parent");
        collider.Transform.SetParent(parent.Transform);
        // Proves that the sphere is hit while parented and active, so the miss at the end can only
        // come from the removal.
        Assert.True(Physics.Raycast(AlongZ));

        switch (removal)
        {
            case Removal.DisabledCollider: collider.Enabled = false; break;
            case Removal.InactiveObject: collider.GameObject.SetActive(false); break;
            case Removal.InactiveParent: parent.SetActive(false); break;
            // The host runs one step after Destroy, and the ray is cast only then.
            case Removal.DestroyedObject: GameObject.Destroy(collider.GameObject); host.Step(); break;
            case Removal.TriggerWhileTriggersAreOff: collider.IsTrigger = true; Physics.QueriesHitTriggers = false; break;
        }
        Assert.False(Physics.Raycast(AlongZ));
    }

    [Fact]
    public void A_collider_added_to_an_inactive_object_joins_when_the_object_wakes()
    {
        _ = new HeadlessHost();
        var gameObject = new GameObject("later");
        gameObject.SetActive(false);
        gameObject.AddComponent<SphereCollider>();
        // The collider is added while its object is inactive and must not be hit until
        // SetActive(true), which takes effect without a step.
        Assert.False(Physics.Raycast(AlongZ));
        gameObject.SetActive(true);
        Assert.True(Physics.Raycast(AlongZ));
    }

    [Fact]
    public void RaycastAll_reports_each_collider_once_nearest_first()
    {
        _ = new HeadlessHost();
        var far = Shapes.Sphere(new Vector3(0f, 0f, 6f));
        var near = Shapes.Sphere(new Vector3(0f, 0f, -6f));
        // The ray enters and leaves this cube and runs through the diagonals shared by two
        // triangles on both faces, yet the cube may appear only once.
        var middle = Shapes.MeshObject(Shapes.Cube(0.5f), Vector3.Zero);
        Shapes.Sphere(new Vector3(5f, 0f, 0f));

        var hits = Physics.RaycastAll(AlongZ, 20f);
        Assert.Equal([near, middle, far], hits.Select(h => h.Collider));
        Assert.Equal([3.5f, 9.5f, 15.5f], hits.Select(h => MathF.Round(h.Distance, 4)));
        // Within 10 lie the hits at 3.5 and 9.5; the one at 15.5 is cut off.
        Assert.Equal(2, Physics.RaycastAll(AlongZ, 10f).Length);
    }

    [Fact]
    public void Moving_a_primitive_moves_what_rays_hit()
    {
        _ = new HeadlessHost();
        var sphere = Shapes.Sphere(Vector3.Zero);
        // No step runs between the move and the cast, so queries must see the new position at
        // once.
        sphere.Transform.Position = new Vector3(0f, 5f, 0f);
        Assert.False(Physics.Raycast(AlongZ));
        Assert.True(Physics.Raycast(new Ray(new Vector3(0f, 5f, -10f), Vec3.Forward), out var hit));
        Assert.Equal(new Vector3(0f, 5f, -0.5f), hit.Point);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face()
    {
        _ = new HeadlessHost();
        var box = Shapes.Box(Vector3.Zero, new Vector3(2f, 2f, 2f));
        box.Transform.Rotation = Quat.Euler(new Vector3(0f, 45f, 0f));
        Assert.True(Physics.Raycast(AlongZ, out var hit));
        // Turned by 45°, the box of half size 1 points an edge at the ray, √2 in front of the
        // centre. The normal is not checked here, since two faces meet at that edge.
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 4);
        Assert.True(Physics.Raycast(new Ray(new Vector3(0.5f, 0f, -10f), Vec3.Forward), out hit));
        // On the turned face |x| + |z| = √2, so at x = 0.5 the surface lies 0.5 further back than
        // the edge, at distance about 9.086.
        Assert.Equal(10f - MathF.Sqrt(2f) + 0.5f, hit.Distance, 4);
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 4);
        Assert.Equal(MathF.Sqrt(0.5f), MathF.Abs(hit.Normal.X), 4);
    }
}
