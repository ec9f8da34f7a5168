/*
 * Flies the missile trap against a round planet in a headless scene and checks launch, steering,
 * speed-up, impact, early ending and reset. A test builds its own scene, launches by a tap or
 * directly through the trap, steps frames and reads the trap's status, the missile object and the
 * run's counters. The status goes from Launched to Steering once the camera follows, and returns
 * to Idle when the flight ends. The scene must be disposed, because the trap works through global
 * singletons such as TouchCtrl.ins and CameraCtrl.ins.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Icbm;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Icbm;

public class ICBMTests
{
    /// <summary>
    /// The templates are registered before the trap is created, inside the factory that the scene
    /// runs ahead of its first frame.
    /// </summary>
    private static PlanetTrapScene<ICBMCtrl> Scene()
    {
        var scene = new PlanetTrapScene<ICBMCtrl>(ICBMSounds.Recipes, layer =>
        {
            new ICBMTrap().RegisterTemplates();
            return ICBMTrap.Create(layer);
        });
        scene.Select();
        // Parameter 3 is the speed and 1 the power, so the missile cruises at 20, the figure the
        // speed tests build on.
        SelectTrap.ins.SetParameter(3, scene.Trap.id[0], scene.Trap.id[1], 20f);
        SelectTrap.ins.SetParameter(1, scene.Trap.id[0], scene.Trap.id[1], 12f);
        return scene;
    }

    /// <summary>
    /// Skips the pointer: it writes the planet's centre as the touch hit and fires at once, so no
    /// frames pass between the call and the assertion after it.
    /// </summary>
    private static void Launch(PlanetTrapScene<ICBMCtrl> scene)
    {
        TouchCtrl.ins.hit = new RaycastHit { Point = PlanetTrapScene<ICBMCtrl>.Centre };
        scene.Trap.ActiveTrap();
    }

    [Fact]
    public void A_straight_flight_catches_the_camera_up_then_hits_the_planet_digs_and_starts_the_cooldown()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        scene.Tap(PlanetTrapScene<ICBMCtrl>.ScreenCentre);
        Assert.Equal(ICBMCtrl.Launched, trap.status);
        Assert.True(trap.trap.ActiveSelf);

        Assert.True(scene.Host.StepUntil(() => trap.status == ICBMCtrl.Steering, 120));
        Assert.Equal(CameraCtrl.Following, CameraCtrl.ins.status);
        Assert.True(trap.controlUI.ActiveSelf);

        Assert.True(scene.Host.StepUntil(() => !trap.trap.ActiveSelf, 60 * 10));
        Assert.Equal(1f, PlanetTrapScene<ICBMCtrl>.Count("icbm_impacts"));
        Assert.Equal(1f, PlanetTrapScene<ICBMCtrl>.Count("explosions"));
        Assert.False(trap.controlUI.ActiveSelf);
        Assert.Equal(ICBMCtrl.Idle, trap.status);

        // Within the cooldown a tap starts nothing; three game seconds after the impact it launches again.
        Launch(scene);
        Assert.False(trap.trap.ActiveSelf);
        scene.Host.StepSeconds(3.1f);
        Launch(scene);
        Assert.True(trap.trap.ActiveSelf);
    }

    [Fact]
    public void A_tap_while_it_flies_starts_nothing_and_a_close_blasts_in_mid_air_with_no_dig_and_no_cooldown()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        Launch(scene);
        scene.Host.Step(10);
        Vector3 before = trap.trap.Transform.Position;
        Launch(scene);
        // No frame runs between the two readings, so a shift could only come from the second
        // launch putting the missile back at its start.
        Assert.True(Vector3.Distance(before, trap.trap.Transform.Position) < 1f);

        trap.CloseControl();
        Assert.False(trap.trap.ActiveSelf);
        Assert.Equal(0f, PlanetTrapScene<ICBMCtrl>.Count("explosions"));
        // Launching again with no time stepped proves that closing started no cooldown.
        Launch(scene);
        Assert.True(trap.trap.ActiveSelf);
    }

    [Fact]
    public void Each_joystick_turns_the_missile_at_the_steering_rate_and_their_turns_add()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        // The rotation is set back to identity before a measured turn, so the angle belongs to one
        // ChangeDirection call alone.
        trap.trap.Transform.Rotation = Quaternion.Identity;
        var (left, right) = (trap.joy[0], trap.joy[1]);
        left.Hold(new Vector2(1f, 0f));

        trap.ChangeDirection(0.1f);
        // A full push over a step of 0.1 turns 20 degrees, which is a rate of 200.
        Assert.Equal(20f, Quat.Angle(Quaternion.Identity, trap.trap.Transform.Rotation), 2);
        Assert.True(trap.trap.Transform.Forward.X > 0f);

        right.Hold(new Vector2(1f, 0f));
        trap.trap.Transform.Rotation = Quaternion.Identity;
        trap.ChangeDirection(0.1f);
        // The left stick is still held, so the two turns of 20 degrees add up to 40.
        Assert.Equal(40f, Quat.Angle(Quaternion.Identity, trap.trap.Transform.Rotation), 2);

        // Up on the stick lifts the nose.
        left.ResetALL();
        right.ResetALL();
        left.Hold(new Vector2(0f, 1f));
        trap.trap.Transform.Rotation = Quaternion.Identity;
        trap.ChangeDirection(0.1f);
        // A 20 degree climb gives a forward Y of sin 20, about 0.34, just over the limit.
        Assert.True(trap.trap.Transform.Forward.Y > 0.3f);
    }

    [Fact]
    public void Holding_speed_up_eases_towards_twice_the_cruise_speed_and_letting_go_eases_back()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        // Aimed away from the planet, so the flight lasts.
        Launch(scene);
        trap.trap.Transform.Rotation = Quat.LookRotation(-Vector3.UnitZ);
        // Forcing the status skips the camera's catch-up, so speeding up can begin straight away.
        trap.status = ICBMCtrl.Steering;
        trap.BeginSpeedUp();
        Assert.Equal(ICBMCtrl.SpeedingUp, trap.status);

        scene.Host.StepSeconds(1f);
        float oneSecond = trap.tempMoveSpeed;
        // The target is 40, so after one second the missile has gained 6 to 10 of the 20 it is
        // short of.
        Assert.InRange(oneSecond, 20f * 1.3f, 20f * 1.5f);
        scene.Host.StepSeconds(6f);
        // After seven seconds in all the speed is close to 40 but not above it, since easing
        // closes the gap without overshooting.
        Assert.InRange(trap.tempMoveSpeed, 37f, 40f);

        // Back near the camera, so that the flight outwards lasts.
        trap.trap.Transform.Position = scene.Camera.Position;
        trap.EndSpeedUp();
        scene.Host.StepSeconds(6f);
        Assert.InRange(trap.tempMoveSpeed, 20f, 23f);
    }

    [Fact]
    public void A_missile_steered_away_past_the_planet_ends_in_mid_air_instead_of_flying_for_ever()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        Launch(scene);
        trap.trap.Transform.Rotation = Quat.LookRotation(-Vector3.UnitZ);

        // The frame limit makes a missile that never ends fail the test instead of hanging it.
        Assert.True(scene.Host.StepUntil(() => !trap.trap.ActiveSelf, 60 * 30));
        Assert.Equal(0f, PlanetTrapScene<ICBMCtrl>.Count("explosions"));
        Assert.Equal(ICBMCtrl.Idle, trap.status);
    }

    [Fact]
    public void A_reset_mid_flight_puts_everything_away_and_frees_the_camera_controls()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        Launch(scene);
        Assert.True(scene.Host.StepUntil(() => trap.status == ICBMCtrl.Steering, 120));

        trap.ResetALL();

        // Nothing is stepped after the reset, so these states must change within the call itself.
        Assert.Equal((false, false, ICBMCtrl.Idle, false), (trap.trap.ActiveSelf, trap.controlUI.ActiveSelf, trap.status, trap.usingTrap));
        Assert.True(TouchCtrl.ins.canRotate && TouchCtrl.ins.canZoom);
    }
}
