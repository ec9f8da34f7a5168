/*
 * Follows the satellite laser from a tap to the satellite's return to reuse. Armed builds the
 * platform scene, selects the laser and sets its amount; a tap then sends a squadron, and the
 * tests step the host until a satellite's status reaches Firing and then Leaving, after which its
 * object is deactivated. Blasts and squadrons are read from named counters that add up over the
 * whole scene, so a rate is measured as the difference between two readings. Each test disposes
 * the scene that Armed hands back.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Satellite;

namespace Tarvossa.Tests.Traps.Satellite;

public class ComboLaserTests
{
    /// <summary>The satellite laser armed over a ball of radius 30, power and size 2.</summary>
    private static (PlatformScene Scene, ComboLaser Trap, GameObject Ball) Armed(float amount)
    {
        var scene = new PlatformScene(new SatelliteTrap());
        var ball = scene.Ball();
        scene.Arm(SatelliteTrap.LaserName, (1, 2f), (2, 2f));
        var trap = scene.Trap<ComboLaser>();
        // Set after arming and before any tap, so the squadron is sized by this value.
        trap.amount = amount;
        return (scene, trap, ball);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 3)]
    public void A_squadron_brings_the_whole_number_of_satellites_not_below_amount_and_at_least_one(float amount, int expected)
    {
        var (scene, trap, _) = Armed(amount);
        using var _s = scene;
        scene.Tap();
        scene.Host.StepSeconds(1f);
        // Fractions round up, so 2.5 gives 3, while 0 is lifted to 1.
        Assert.Equal(expected, trap.satellites.Count(s => s.obj.ActiveSelf));
        Assert.All(trap.satellites, s => Assert.InRange(Vector3.Distance(s.obj.Transform.Position, ControlScene.Centre), 30f, 300f));
        // Within the cooldown a tap brings nothing more.
        scene.Tap();
        scene.Host.StepSeconds(1f);
        // The counter goes up once per squadron, not per satellite, so it reads 1 even when three
        // satellites came.
        Assert.Equal(1f, PlatformScene.Count("satellite_squadrons"));
    }

    [Fact]
    public void A_satellite_stops_short_of_the_surface_beams_and_blasts_five_times_a_second_then_backs_away_and_is_reused()
    {
        var (scene, trap, _) = Armed(1f);
        using var _s = scene;
        scene.Tap();
        var satellite = Assert.Single(trap.satellites);
        Assert.True(scene.Host.StepUntil(() => satellite.status == ComboLaser.Firing, 60 * 30));
        var t = satellite.obj.Transform;
        // Taking off the ball's radius of 30 turns the distance from the centre into a height
        // above the surface; half a unit of slack is allowed beyond the stopping distance.
        Assert.InRange(Vector3.Distance(t.Position, ControlScene.Centre) - 30f, 0f, satellite.distanceStop + 0.5f);
        // Kept at the moment firing begins, before the aim has wandered, as the reference for the
        // 40 degree limit below.
        Vector3 heading = t.Forward;

        float before = PlatformScene.Count("satellite_laser_blasts");
        scene.Host.StepSeconds(1f);
        // Five blasts are due in one second; one more or less depends on where they fall against
        // the ends of the window.
        Assert.InRange(PlatformScene.Count("satellite_laser_blasts") - before, 4f, 6f);
        Assert.True(satellite.laser.ActiveSelf && satellite.impact.ActiveSelf);
        // The beam reaches the hot spot on the surface; the aim wanders but stays near the arrival heading.
        Assert.True(Vector3.Distance(Beam.End(satellite.laser), satellite.impact.Transform.Position) < 0.05f);
        Assert.InRange(Vector3.Distance(satellite.impact.Transform.Position, ControlScene.Centre), 29.5f, 30.5f);
        Assert.True(Vec3.Angle(heading, t.Forward) < 40f);
        // Either sign will do, so the check still passes if the sound has already finished.
        Assert.True(PlatformScene.Sounding(SatelliteSounds.LaserShootName) || SfxPlayed(SatelliteSounds.LaserShootName));

        Assert.True(scene.Host.StepUntil(() => satellite.status == ComboLaser.Leaving, 60 * 6));
        Assert.False(satellite.laser.ActiveSelf || satellite.impact.ActiveSelf);
        float blasts = PlatformScene.Count("satellite_laser_blasts");
        // This is the total since the scene began: about 25 blasts, or five seconds of fire at
        // five a second.
        Assert.InRange(blasts, 23f, 27f);
        Assert.True(scene.Host.StepUntil(() => !satellite.obj.ActiveSelf, 60 * 10));
        // The transform can still be read because the satellite is only deactivated, not
        // destroyed.
        Assert.True(Vector3.Distance(t.Position, ControlScene.Centre) > trap.distanceCreate);

        scene.Tap();
        // Same object and still a single entry: the second tap took the idle satellite back
        // instead of adding another.
        Assert.Same(satellite, Assert.Single(trap.satellites));
        Assert.True(satellite.obj.ActiveSelf);
    }

    [Fact]
    public void A_beam_that_meets_nothing_runs_to_full_length_without_a_spot_or_blasts_and_a_reset_puts_every_satellite_away()
    {
        var (scene, trap, ball) = Armed(1f);
        using var _s = scene;
        scene.Tap();
        var satellite = trap.satellites.Single();
        Assert.True(scene.Host.StepUntil(() => satellite.status == ComboLaser.Firing, 60 * 30));
        ball.SetActive(false);
        // Two steps let the beam notice that the ball is gone before the count is taken; from then
        // on it must not change.
        scene.Host.Step(2);
        float blasts = PlatformScene.Count("satellite_laser_blasts");
        scene.Host.StepSeconds(1f);
        // The beam's length is its Z scale. With nothing hit it is set to the maximum itself, so
        // the comparison can be exact.
        Assert.Equal(trap.laserMaxLength, satellite.laser.Transform.LocalScale.Z);
        Assert.False(satellite.impact.ActiveSelf);
        Assert.Equal(blasts, PlatformScene.Count("satellite_laser_blasts"));

        trap.ResetALL();
        Assert.All(trap.satellites, s => Assert.False(s.obj.ActiveSelf));
        Assert.False(trap.usingTrap);
    }

    /// <summary>
    /// Single throws if the name is missing or listed twice, so a misspelt sound fails the test
    /// instead of reading as not played.
    /// </summary>
    private static bool SfxPlayed(string name) => Tarvossa.Game.Fx.SFXManager.ins.sfx.Single(s => s.name == name).played;
}
