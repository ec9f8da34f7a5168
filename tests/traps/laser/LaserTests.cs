/*
 * Tests the continuous laser through a simulated finger that is pressed, held, moved and released
 * in front of a wall. Armed builds the scene and selects the laser; Hold, Release and Mouse then
 * run the frames in which the controller reacts. Successive Hold calls without a Release continue
 * one touch. The tests compare the beam, its spot and its hum with the controller's flags and with
 * the run's blast counter.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Laser;

namespace Tarvossa.Tests.Traps.Laser;

public class LaserTests
{
    private static (PlatformScene Scene, LaserCtrl Laser) Armed()
    {
        var scene = new PlatformScene(new LaserTrap());
        // Both values are 2, which gives the width of 2 and the dig radius of 2 × 2 = 4 checked
        // below.
        scene.Arm(LaserTrap.LaserName, (1, 2f), (2, 2f));
        return (scene, scene.Trap<LaserCtrl>());
    }

    [Fact]
    public void A_held_touch_lights_the_beam_spot_and_hum_on_the_press_blasts_while_held_and_puts_all_out_on_release()
    {
        var (scene, laser) = Armed();
        using var _ = scene;
        Assert.False(laser.VFX.ActiveSelf);

        // One frame is enough for the beam, spot and hum; the blasts are checked after a longer
        // hold.
        scene.Hold(1);
        Assert.True(laser.canShoot);
        Assert.True(laser.VFX.ActiveSelf && laser.loopVFX.ActiveSelf);
        Assert.True(PlatformScene.Sounding(LaserSounds.BeamLoopName));
        Assert.False(TouchCtrl.ins.canRotate);

        scene.Hold(30);
        // At ten blasts a second, 30 frames give about five, so more than three leaves some
        // margin.
        Assert.True(PlatformScene.Count("laser_blasts") > 3f);
        Assert.Equal(PlatformScene.Count("laser_blasts"), PlatformScene.Count("explosions"));
        // The beam runs from beside the camera to the touched point, as wide as the size.
        Vector3 hit = TouchCtrl.ins.hit.Point;
        Assert.Equal(PlatformScene.WallZ, hit.Z, 3);
        Assert.True(Vector3.Distance(Beam.End(laser.VFX), hit) < 1e-2f);
        // The start varies within 3 to 6 units of the camera, and 1e-3 allows for rounding.
        Assert.InRange(Vector3.Distance(laser.VFX.Transform.Position, laser.cam.Position), 3f - 1e-3f, 6f + 1e-3f);
        Assert.Equal(2f, laser.VFX.Transform.LocalScale.X);
        // The core line is the fraction CoreWidth of the size, while the child's line has the full
        // size.
        Assert.Equal(2f * Beam.CoreWidth, laser.VFX.GetComponent<LineRenderer>()!.StartWidth);
        Assert.Equal(2f, laser.VFX.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>()!.StartWidth);
        Assert.Equal(4f, laser.digRadius);

        scene.Release();
        float blasts = PlatformScene.Count("laser_blasts");
        Assert.False(laser.canShoot);
        Assert.False(laser.VFX.ActiveSelf || laser.loopVFX.ActiveSelf);
        Assert.False(PlatformScene.Sounding(LaserSounds.BeamLoopName));
        Assert.True(TouchCtrl.ins.canRotate);
        // Half a second would add about five blasts if the release had not stopped them.
        scene.Host.Step(30);
        Assert.Equal(blasts, PlatformScene.Count("laser_blasts"));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void One_second_of_game_time_held_blasts_ten_times_at_any_time_scale(float timeScale)
    {
        var (scene, _) = Armed();
        using var __ = scene;
        Clock.TimeScale = timeScale;
        // Frames at 60 a second needed for one second of game time: 120 at scale 0.5, 60 at 1 and
        // 30 at 2.
        int framesPerGameSecond = (int)MathF.Round(60f / timeScale);
        scene.Hold(framesPerGameSecond);
        Assert.Equal(10f, PlatformScene.Count("laser_blasts"));
    }

    [Fact]
    public void A_paused_game_lights_the_beam_but_blasts_nothing()
    {
        var (scene, laser) = Armed();
        using var _ = scene;
        // A second of running time goes by first, so the missing blasts come from the pause and
        // not from a wait after the start.
        scene.Host.Step(60);
        Clock.TimeScale = 0f;
        scene.Hold(60);
        Assert.True(laser.VFX.ActiveSelf);
        Assert.Equal(0f, PlatformScene.Count("laser_blasts"));
    }

    [Fact]
    public void The_beam_its_spot_and_its_blasts_follow_a_moving_finger()
    {
        var (scene, laser) = Armed();
        using var _ = scene;
        scene.Hold(10);
        Vector3 first = TouchCtrl.ins.hit.Point;
        // The finger moves 5 pixels right per frame, about 200 over the 40 frames.
        scene.Mouse(40, frame => PlatformScene.ScreenCentre + new Vector2(5f * frame, 0f));
        Vector3 moved = TouchCtrl.ins.hit.Point;

        // Makes sure the touched point really moved; otherwise a beam that stood still would pass
        // the checks below.
        Assert.True(moved.X - first.X > 10f, $"the finger's point went from {first} to {moved}");
        Assert.True(Vector3.Distance(Beam.End(laser.VFX), moved) < 1e-2f);
        Assert.Equal(moved, laser.loopVFX.Transform.Position);
        // The last blast's debris flew out of where the finger was a frame or two ago.
        var debris = Tarvossa.Game.Fx.VFXManager.ins.vfx.Single(v => v.name == Tarvossa.Content.Vfx.VfxTemplates.Debris).fx;
        Assert.Contains(debris, d => Vector3.Distance(d.Transform.Position, moved) < 6f);
    }

    [Fact]
    public void A_touch_that_began_off_the_planet_never_blasts_and_a_reset_mid_hold_leaves_no_beam_or_hum()
    {
        var (scene, laser) = Armed();
        using var _ = scene;
        // The press begins while the wall is off, so it meets nothing. The wall returns during the
        // same touch, which must still not start the laser.
        scene.Wall.SetActive(false);
        scene.Hold(2);
        scene.Wall.SetActive(true);
        scene.Hold(30);
        Assert.False(laser.canShoot);
        Assert.Equal(0f, PlatformScene.Count("laser_blasts"));
        // Ends the failed touch, so that the next Hold is a fresh press on the wall.
        scene.Release();

        scene.Hold(5);
        Assert.True(laser.VFX.ActiveSelf);
        float blasts = PlatformScene.Count("laser_blasts");
        // The finger is still down here, so the reset itself has to put out the beam and hum and
        // take the hold event off the touch input.
        laser.ResetALL();
        Assert.False(laser.usingTrap || laser.canShoot);
        Assert.False(laser.VFX.ActiveSelf || laser.loopVFX.ActiveSelf);
        Assert.False(PlatformScene.Sounding(LaserSounds.BeamLoopName));
        Assert.DoesNotContain(laser.clickHoldEvent, TouchCtrl.ins.clickObjEvents);
        // Twenty more frames of the same touch would add about three blasts if the laser were
        // still in use.
        scene.Hold(20);
        Assert.Equal(blasts, PlatformScene.Count("laser_blasts"));
    }
}
