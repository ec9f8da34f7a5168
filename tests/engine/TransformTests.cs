/*
 * Checks the rotation and hierarchy maths: Euler angles, look rotations, stepping towards a target
 * and parenting. The expected values fix the conventions, with forward along +Z, right along +X
 * and up along +Y. Only the parenting tests need a HeadlessHost, since the others call pure
 * functions. Comparisons allow a small tolerance for rounding.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]   // positive pitch looks down
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_turn_forward_as_the_conventions_say(float x, float y, float z, float fx, float fy, float fz)
    {
        Near(new Vector3(fx, fy, fz), Vector3.Transform(Vec3.Forward, Quat.Euler(x, y, z)));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 200, 350)]
    [InlineData(0, 0, 45)]
    [InlineData(300, 45, 10)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        // Compares the rotations, not the angles, because different Euler angles can describe the
        // same rotation.
        Assert.True(Quat.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Look_rotation_points_forward_and_keeps_up()
    {
        var direction = Vector3.Normalize(new Vector3(1, 0.5f, 2));
        var q = Quat.LookRotation(direction, Vec3.Up);
        Near(direction, Vector3.Transform(Vec3.Forward, q));
        // The direction is tilted, so up cannot stay exactly vertical. It only has to keep
        // pointing to the upper side.
        Assert.True(Vector3.Transform(Vec3.Up, q).Y > 0);
        Near(Vec3.Right, Vector3.Transform(Vec3.Right, Quat.LookRotation(Vec3.Forward)));
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_pose_when_reparented()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        // Keeps the child's local values as they are, so it takes on the parent's position, turn
        // and scale.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The yaw of 90 turns local +Z into +X and the scale doubles the offset, so x is 10 + 2 *
        // 1 = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vec3.Right, child.Transform.Forward);

        child.Transform.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        // Detaching keeps the world pose by default, so the parent's scale of 2 has to move into
        // the child's own LocalScale.
        Near(new Vector3(2, 2, 2), child.Transform.LocalScale);
    }

    [Fact]
    public void Move_towards_and_rotate_towards_stop_at_the_target()
    {
        Near(new Vector3(1, 0, 0), Vec3.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 1));
        // A step longer than the distance lands on the target and does not overshoot.
        Near(new Vector3(10, 0, 0), Vec3.MoveTowards(Vector3.Zero, new Vector3(10, 0, 0), 100));
        var target = Quat.Euler(0, 90, 0);
        Assert.Equal(30f, Quat.Angle(Quaternion.Identity, Quat.RotateTowards(Quaternion.Identity, target, 30)), 2);
        // The target is 90 degrees away, so a limit of 180 must stop there.
        Assert.True(Quat.Angle(target, Quat.RotateTowards(Quaternion.Identity, target, 180)) < 0.01f);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // b is already under a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
