/*
 * Checks how a Rigidbody turns gravity, drag, forces, torque and kinematic moves into motion. Most
 * tests create a HeadlessHost, make a body with Body and advance it with Steps, which calls
 * Physics.Step directly, so the number and length of the steps are exact. One test goes through
 * the host's frame loop instead. Forces and kinematic moves are requested first and take effect in
 * the next step, so the tests look at the body both before and after stepping.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

using Physics = Tarvossa.Engine.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Seconds per step; 50 steps make one simulated second.
    /// </summary>
    private const float Step = 0.02f;

    private static Rigidbody Body(Vector3 position)
    {
        var gameObject = new GameObject("body");
        gameObject.Transform.Position = position;
        return gameObject.AddComponent<Rigidbody>();
    }

    private static void Steps(int count)
    {
        for (int i = 0; i < count; i++) Physics.Step(Step);
    }

    [Fact]
    public void Gravity_integrates_semi_implicitly()
    {
        _ = new HeadlessHost();
        var body = Body(new Vector3(0f, 100f, 0f));
        Steps(50);
        // Velocity first, then position with the new velocity: y drops by g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // The drop is 9.81 · 0.0004 · 1275 ≈ 5.003, while the exact ½·g·t² gives 4.905, so three
        // decimals tell the two apart.
        Assert.Equal(100f - 9.81f * Step * Step * 50 * 51 / 2, body.Transform.Position.Y, 3);
        Assert.Equal(0f, body.Transform.Position.X);
    }

    [Fact]
    public void The_fixed_steps_of_the_frame_loop_move_bodies()
    {
        var host = new HeadlessHost();
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Velocity = new Vector3(2f, 0f, 0f);
        host.StepSeconds(1f);
        // One decimal leaves room for a fixed step more or less within the second: a step of 0.02
        // would shift x by only 0.04.
        Assert.Equal(2f, body.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void Drag_damps_each_step_and_caps_the_fall_at_g_over_drag(float drag)
    {
        _ = new HeadlessHost();
        var coasting = Body(Vector3.Zero);
        coasting.UseGravity = false;
        coasting.Drag = drag;
        coasting.Velocity = new Vector3(0f, 0f, 10f);
        var falling = Body(Vector3.Zero);
        falling.Drag = drag;

        Steps(1);
        // Drag divides the velocity by 1 + drag · dt. With drag 10 that is 10 / 1.2 ≈ 8.333.
        Assert.Equal(10f / (1f + drag * Step), coasting.Velocity.Z, 4);
        Steps(5000);
        // The fall settles where v = (v - g·dt) / (1 + drag·dt), which is v = -g / drag. This
        // holds only if gravity is added before damping; the other order would settle at -1.177
        // instead of -0.981 for drag 10. The 5000 steps give the weakest drag time to settle.
        Assert.Equal(-9.81f / drag, falling.Velocity.Y, 1e-3f);
    }

    /// <summary>
    /// For a push of 10 on mass 2: Force gives 10 / 2 · 0.02 = 0.1, Acceleration 10 · 0.02 = 0.2,
    /// Impulse 10 / 2 = 5 and VelocityChange 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_time_as_named(ForceMode mode, float velocity)
    {
        _ = new HeadlessHost();
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        // AddForce only stores the push; the velocity changes in the next step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Steps(1);
        Assert.Equal(velocity, body.Velocity.X, 4);
        Assert.Equal(velocity * Step, body.Transform.Position.X, 5);
        // A second step must leave the velocity alone, which shows that the stored push is used up
        // once.
        Steps(1);
        Assert.Equal(velocity, body.Velocity.X, 4);
    }

    [Fact]
    public void Torque_spins_the_body_about_its_axis()
    {
        _ = new HeadlessHost();
        var body = Body(Vector3.Zero);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        body.AddTorque(new Vector3(0f, MathF.PI / 2f, 0f), ForceMode.VelocityChange);
        // One second at π/2 radians per second is a quarter turn about Y, which carries forward
        // from +Z to +X.
        Steps(50);
        Assert.Equal(MathF.PI / 2f, body.AngularVelocity.Y, 4);
        Vector3 forward = body.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_moves_only_when_told()
    {
        _ = new HeadlessHost();
        var body = Body(Vector3.Zero);
        body.IsKinematic = true;
        body.AddForce(Vec3.Up * 100f, ForceMode.Impulse);
        Steps(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);

        body.MovePosition(new Vector3(1f, 2f, 3f));
        body.MoveRotation(Quat.Euler(new Vector3(0f, 90f, 0f)));
        // Both moves wait for the next step, so the transform is still unchanged here.
        Assert.Equal(Vector3.Zero, body.Transform.Position);
        Steps(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.Position);
        Assert.Equal(1f, body.Transform.Forward.X, 4);
    }

    [Fact]
    public void Disabled_bodies_stay_put_and_colliders_find_their_body()
    {
        _ = new HeadlessHost();
        var body = Body(Vector3.Zero);
        var child = new GameObject("part");
        child.Transform.SetParent(body.Transform);
        var collider = child.AddComponent<SphereCollider>();
        Assert.Same(body, collider.AttachedRigidbody);

        // Gravity is on by default, so an enabled body would fall during these steps.
        body.Enabled = false;
        Steps(10);
        Assert.Equal(Vector3.Zero, body.Transform.Position);
    }

    /// <summary>
    /// Zero and negative masses become 1e-7 rather than keeping the old value, while after NaN the
    /// mass reads 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1e-7f)]
    [InlineData(-3f, 1e-7f)]
    [InlineData(float.NaN, 1f)]
    public void A_mass_that_is_not_positive_is_refused_with_a_warning(float mass, float kept)
    {
        _ = new HeadlessHost();
        var body = Body(Vector3.Zero);
        // Opened after the body exists, so that the single warning counted comes from setting the
        // mass.
        using var warnings = LogCapture.Warnings();
        body.Mass = mass;
        Assert.Single(warnings.Lines);
        Assert.Equal(kept, body.Mass);
    }
}
