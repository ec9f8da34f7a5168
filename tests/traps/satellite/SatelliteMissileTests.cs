/*
 * Checks the satellites that orbit the planet and fire homing missiles. Armed prepares the scene
 * and the trap; some tests tap for satellites and wait for their volleys, while others use Launch
 * to put one missile into the trap's list at a known place and heading. A missile that hits leaves
 * the list at once, but its object stays visible for a second before it goes back to the pool, so
 * list and object are checked separately. Counters give the missiles fired, the impacts and the
 * explosions over the whole scene.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Satellite;

namespace Tarvossa.Tests.Traps.Satellite;

public class SatelliteMissileTests
{
    /// <summary>The satellite missiles armed over a ball of radius 30, two missiles a volley.</summary>
    private static (PlatformScene Scene, SatelliteShootMissile Trap) Armed()
    {
        var scene = new PlatformScene(new SatelliteTrap());
        scene.Ball();
        scene.Arm(SatelliteTrap.MissilesName, (0, 2f), (1, 5f));
        return (scene, scene.Trap<SatelliteShootMissile>());
    }

    /// <summary>
    /// Holds the pool's missile objects, idle ones as well as those in flight, so it can show both
    /// reuse and a complete reset.
    /// </summary>
    private static List<GameObject> Pool => TrapManager.ins.Find(SatelliteTemplates.MissileName)!.objs;

    [Fact]
    public void Each_tap_adds_a_satellite_that_settles_in_orbit_and_fires_a_volley_every_three_seconds_whose_missiles_home_and_burst()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        for (int k = 0; k < 3; k++) scene.Tap(PlatformScene.ScreenCentre + new Vector2(40f * k, 0f));
        Assert.Equal(3, trap.satellites.Count(s => s.obj.ActiveSelf));
        Assert.True(scene.Host.StepUntil(() => trap.satellites.All(s => s.status == SatelliteShootMissile.Settled), 60 * 20));
        // Measured at the satellite's first child, not its root. The range is 4 to 15.5 above the
        // ball's radius of 30.
        Assert.All(trap.satellites, s => Assert.InRange(Vector3.Distance(s.obj.Transform.GetChild(0).Position, ControlScene.Centre), 34f, 45.5f));

        // Counted from here because satellites that settled early may already have fired. The 6.5
        // s window holds two or three volleys per satellite, so 12 to 18 missiles.
        float start = PlatformScene.Count("satellite_missiles");
        scene.Host.StepSeconds(6.5f);
        // Three satellites, each a volley now, in 3 s and in 6 s, of two missiles.
        Assert.InRange(PlatformScene.Count("satellite_missiles") - start, 3 * 2 * 2, 3 * 3 * 2);
        Assert.True(PlatformScene.Count("satellite_missile_impacts") >= 3 * 2 * 2);
        // Equal totals mean that each impact set off exactly one explosion.
        Assert.Equal(PlatformScene.Count("satellite_missile_impacts"), PlatformScene.Count("explosions"));
        // The tumble keeps the satellites in orbit.
        Assert.All(trap.satellites, s => Assert.InRange(Vector3.Distance(s.obj.Transform.GetChild(0).Position, ControlScene.Centre), 34f, 45.5f));
        // Fewer objects than launches can only mean that some object was launched more than once.
        Assert.True(Pool.Count < PlatformScene.Count("satellite_missiles"), "missiles back in the pool are flown again");
    }

    [Fact]
    public void A_missile_launched_away_from_the_planet_turns_round_at_its_turn_rate_and_bursts_on_it()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // The ball's centre is at (64, 32, 64), so this start is 44 from it, 14 clear of the
        // surface, and the heading points directly away.
        var missile = Launch(trap, new Vector3(64f, 32f, 20f), -Vector3.UnitZ);
        var t = missile.obj.Transform;
        Quaternion before = t.Rotation;
        scene.Host.Step(30);
        float turned = Quat.Angle(before, t.Rotation);
        // Thirty steps are half a second, so at 120 degrees a second the missile turns 60 degrees;
        // 54 to 63 is accepted. It has 180 to go, so the turn rate is what limits it here.
        Assert.InRange(turned, missile.rotateSpeed * 0.5f * 0.9f, missile.rotateSpeed * 0.5f * 1.05f);
        Assert.True(scene.Host.StepUntil(() => PlatformScene.Count("satellite_missile_impacts") > 0f, 60 * 10));
        Assert.DoesNotContain(missile, trap.missiles);
        Assert.True(missile.obj.ActiveSelf, "shown where it hit for a second");
        // The tenth of a second over lets the one-second display run out.
        scene.Host.StepSeconds(1.1f);
        Assert.False(missile.obj.ActiveSelf);
    }

    [Fact]
    public void Two_missiles_that_hit_in_the_same_frame_both_leave_the_list_and_the_others_still_move()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // Just outside the ball's surface at x = 34 and 64 ± 30 along z, heading in; a third far out.
        var a = Launch(trap, new Vector3(64f, 32f, 64f - 30.5f), Vector3.UnitZ);
        // At 12 units a second one step covers only 0.2 of the 0.5 gap, so both bursts depend on
        // the surface being found ahead of the missile.
        var b = Launch(trap, new Vector3(64f, 32f, 64f + 30.5f), -Vector3.UnitZ);
        var far = Launch(trap, new Vector3(64f, 32f, -20f), Vector3.UnitZ);
        Vector3 farBefore = far.obj.Transform.Position;
        scene.Host.Step();
        Assert.Equal(2f, PlatformScene.Count("satellite_missile_impacts"));
        // The two that burst stand at indexes 0 and 1. A forward pass that removed the first and
        // moved on would skip the second, and this list would then hold two entries.
        Assert.Equal([far], trap.missiles);
        Assert.True(far.obj.Transform.Position.Z > farBefore.Z);
        Assert.True(a.obj.ActiveSelf && b.obj.ActiveSelf);
    }

    [Fact]
    public void At_most_six_satellites_fly_and_a_reset_ends_every_volley_and_puts_everything_away()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // Two taps more than the limit, which must be ignored.
        for (int k = 0; k < SatelliteShootMissile.MaxSatellites + 2; k++) scene.Tap();
        Assert.Equal(SatelliteShootMissile.MaxSatellites, trap.satellites.Count(s => s.obj.ActiveSelf));
        // Waits for a missile in flight, so that the reset comes in the middle of the firing.
        Assert.True(scene.Host.StepUntil(() => trap.missiles.Count > 0, 60 * 20));

        trap.ResetALL();
        Assert.Empty(trap.missiles);
        Assert.All(trap.satellites, s => Assert.False(s.obj.ActiveSelf));
        Assert.All(Pool, m => Assert.False(m.ActiveSelf));
        float fired = PlatformScene.Count("satellite_missiles");
        // Four seconds is longer than the three between volleys, so a firing loop that outlived
        // the reset would show in the count.
        scene.Host.StepSeconds(4f);
        Assert.Equal(fired, PlatformScene.Count("satellite_missiles"));
    }

    /// <summary>A missile in flight from a position along a heading, listed as a volley lists it.</summary>
    private static SatelliteShootMissile.Missile Launch(SatelliteShootMissile trap, Vector3 position, Vector3 forward)
    {
        var unit = TrapManager.ins.GetUnit(SatelliteTemplates.MissileName);
        unit.Transform.SetPositionAndRotation(position, Quat.LookRotation(forward));
        // The speeds are fixed here because the turn and distance figures in the tests are worked
        // out from them.
        var missile = new SatelliteShootMissile.Missile { obj = unit, moveSpeed = 12f, rotateSpeed = 120f };
        trap.missiles.Add(missile);
        unit.SetActive(true);
        return missile;
    }
}
