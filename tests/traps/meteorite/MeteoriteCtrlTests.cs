/*
 * Tests the meteorite trap, both as the player throws it with taps and as the home screen's
 * demonstration uses it. Armed builds the wall scene and waits out the cooldown, Throw puts a rock
 * on a known course, and Home adds the demonstration. Rocks in flight are in the trap's activating
 * list, which the controller works through each frame as the host steps. The demonstration shares
 * that list and the trap's reset, so the last tests run both together.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Meteorite;

namespace Tarvossa.Tests.Traps.Meteorite;

public class MeteoriteCtrlTests
{
    private static readonly Vector3 WallPoint = WallScene.WallPoint;

    /// <summary>The meteorite armed at power 2 and size 2 (holes of 4), past the cooldown counted from the start.</summary>
    private static (WallScene Scene, MeteoriteCtrl Trap) Armed()
    {
        var scene = new WallScene(new MeteoriteTrap());
        var trap = scene.Trap<MeteoriteCtrl>();
        scene.Arm(trap, (1, 2f), (2, 2f));
        // The cooldown also counts from the start of the scene, so without this wait a test's
        // first tap would be ignored.
        scene.Host.StepSeconds(2.1f);
        return (scene, trap);
    }

    /// <summary>One meteorite thrown at the wall, then placed on a known course: this far before it, heading at it.</summary>
    private static GameObject Throw(WallScene scene, MeteoriteCtrl trap, float distance, float x = 64f)
    {
        // Moves the last throw far into the past, so several rocks can be thrown without waiting
        // for the cooldown.
        trap.createTimeline = -100f;
        scene.TapAt(trap, WallPoint);
        // A new rock is added at the end of the list.
        var meteorite = trap.activating[^1];
        // Replaces the varying start beside the camera with an exact distance from the wall.
        WallScene.Before(meteorite, distance, x);
        return meteorite;
    }

    /// <summary>
    /// The fire is the first trail effect on the rock's missile record.
    /// </summary>
    private static bool FireLit(GameObject meteorite) => meteorite.GetComponent<MissileInfor>()!.trailVFXs[0].ActiveSelf;

    [Fact]
    public void A_tap_within_the_cooldown_does_nothing_the_first_after_it_throws_again_and_an_unselected_trap_ignores_taps()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallPoint);
        Assert.Single(trap.activating);
        // The second tap comes 1.5 seconds after the throw and is refused; the third comes at 2.1
        // seconds and is accepted.
        scene.Host.StepSeconds(1.5f);
        scene.TapAt(trap, WallPoint);
        Assert.Equal(1f, WallScene.Count("meteorites_launched"));
        scene.Host.StepSeconds(0.6f);
        scene.TapAt(trap, WallPoint);
        Assert.Equal(2f, WallScene.Count("meteorites_launched"));

        trap.StopUseTrap();
        // Waits past the cooldown again, so only the stopped trap can be the reason that the tap
        // does nothing.
        scene.Host.StepSeconds(2.1f);
        scene.TapAt(trap, WallPoint);
        Assert.Equal(2f, WallScene.Count("meteorites_launched"));
    }

    [Fact]
    public void A_thrown_rock_starts_beside_the_camera_at_its_size_aimed_at_the_tap_and_with_its_fire_out()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallPoint);
        var t = trap.activating.Single().Transform;
        float fromCamera = Vector3.Distance(t.Position, trap.cam.Position);
        Assert.InRange(fromCamera, 2f - 1e-3f, 5f + 1e-3f);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // A dot product of 1 between two unit vectors means that the rock faces the tapped point
        // exactly.
        Assert.Equal(1f, Vector3.Dot(t.Forward, Vector3.Normalize(WallPoint - t.Position)), 4);
        Assert.False(FireLit(t.GameObject));
    }

    [Fact]
    public void The_fire_lights_within_forty_units_and_within_its_size_it_explodes_with_the_heavy_blast_its_debris_and_a_camera_shake()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // 60 units lie outside the lighting distance of 40, and the 30 set below lie inside it.
        var meteorite = Throw(scene, trap, 60f);
        scene.Host.Step();
        Assert.False(FireLit(meteorite));
        meteorite.Transform.Position = new Vector3(64f, 32f, WallScene.WallZ - 30f);
        scene.Host.Step();
        Assert.True(FireLit(meteorite));
        // The camera's rest position, taken before the blast, to which the shake must return it.
        Vector3 camera = trap.cam.LocalPosition;

        // 2.1 is just more than the rock's size of 2, so it is the flight during the next frame
        // that brings it within reach.
        meteorite.Transform.Position = new Vector3(64f, 32f, WallScene.WallZ - 2.1f);
        scene.Host.Step();
        Assert.Equal(1f, WallScene.Explosions);
        Assert.False(meteorite.ActiveSelf);
        Assert.Empty(trap.activating);
        // The fire is put out with the explosion, so the pooled rock does not come back already
        // burning.
        Assert.False(FireLit(meteorite));
        Assert.Equal(new Vector3(4f), WallScene.Effects(VfxTemplates.HeavyImpact).Single().Transform.LocalScale);
        Assert.Equal(new Vector3(trap.digRadius), WallScene.Effects(VfxTemplates.Debris).Single().Transform.LocalScale);
        scene.Host.Step();
        // The shake shows a frame after the explosion and is over, with the camera exactly back,
        // 0.6 seconds later.
        Assert.NotEqual(camera, trap.cam.LocalPosition);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(camera, trap.cam.LocalPosition);
    }

    [Fact]
    public void Two_rocks_that_reach_the_wall_in_the_same_frame_explode_in_consecutive_frames()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // Both rocks start 1 unit from the wall, already within their size of 2, yet one explosion
        // is handled per frame.
        Throw(scene, trap, 1f, 60f);
        Throw(scene, trap, 1f, 70f);
        scene.Host.Step();
        Assert.Equal(1f, WallScene.Explosions);
        scene.Host.Step();
        Assert.Equal(2f, WallScene.Explosions);
    }

    [Fact]
    public void A_rock_whose_life_ran_out_leaves_the_list_and_a_reset_sends_every_other_back()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        var lost = Throw(scene, trap, 80f, 60f);
        var flying = Throw(scene, trap, 80f, 70f);
        // Does what the end of a unit's life does: the object goes inactive while the trap still
        // lists it, and the next frame drops it from the list.
        lost.SetActive(false);
        scene.Host.Step();
        Assert.Equal([flying], trap.activating);

        trap.ResetALL();
        Assert.Empty(trap.activating);
        Assert.False(flying.ActiveSelf);
        Assert.False(trap.usingTrap);
    }

    /// <summary>The home screen's demonstration in the wall scene: the camera's view meets the wall.</summary>
    private static ActionAtHome Home(WallScene scene)
    {
        // Set before the demonstration is created, so that its view ray looks for the wall's
        // layer.
        Tarvossa.Game.Data.PelloData.ins.planetLayer = 1 << WallScene.WallLayer;
        var home = new GameObject("Action At Home").AddComponent<ActionAtHome>();
        scene.Host.Step();
        return home;
    }

    [Fact]
    public void The_demonstration_meteor_falls_slowly_without_exploding_and_blows_up_after_its_delay_in_real_time_even_paused()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        var home = Home(scene);
        home.Begin();
        Assert.Equal(1, home.status);
        var meteor = trap.activating.Single();
        // The meteor starts 10 units before the point where the camera's view meets the wall.
        Assert.Equal(WallPoint - 10f * Vector3.UnitZ, meteor.Transform.Position);
        Assert.Equal(new Vector3(4f), meteor.Transform.LocalScale);
        scene.Host.StepSeconds(0.5f);
        // From 10 to 7 units before the wall in half a second, which is about 6 units a second.
        Assert.Equal(WallScene.WallZ - 7f, meteor.Transform.Position.Z, 1);
        Clock.TimeScale = 0f;
        // 0.9 seconds have passed in all, 0.4 of them paused. The blast comes by 1.1 seconds with
        // the clock still stopped, so the delay runs on real time.
        scene.Host.StepSeconds(0.4f);
        Assert.Equal(0f, WallScene.Explosions);

        scene.Host.StepSeconds(0.2f);
        Assert.Equal(1f, WallScene.Explosions);
        Assert.Equal(1f, WallScene.Count("meteorite_home_impacts"));
        Assert.Equal(0, home.status);
        Assert.False(meteor.ActiveSelf);
        Assert.Empty(trap.activating);
        // The largest size and power (4 × 5) carve 20 deep, not the player's 2 × 2; the blast's look keeps theirs.
        Assert.True(scene.Control.Empty(WallPoint + 8f * Vector3.UnitZ));
        Assert.Equal(new Vector3(4f), WallScene.Effects(VfxTemplates.HeavyImpact).Single().Transform.LocalScale);
        Assert.Single(WallScene.Effects(VfxTemplates.HomeDebris));
    }

    [Fact]
    public void While_the_demonstration_runs_a_rock_in_flight_flies_at_the_home_speed_and_does_not_explode_and_a_reset_ends_it()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        var home = Home(scene);
        // A rock 1 unit from the wall would normally explode in the next frame, so the
        // demonstration must be what holds it back.
        var rock = Throw(scene, trap, 1f);
        home.Begin();
        scene.Host.Step();
        Assert.Equal(0f, WallScene.Explosions);
        // One frame is a sixtieth of a second, so the rock advances by that share of the home
        // speed.
        Assert.Equal(WallScene.WallZ - 1f + trap.flySpeedAtHome / 60f, rock.Transform.Position.Z, 3);

        trap.ResetALL();
        Assert.Equal(0, home.status);
        // Longer than the demonstration's delay, so a blast still pending after the reset would
        // show up here.
        scene.Host.StepSeconds(1.2f);
        Assert.Equal(0f, WallScene.Explosions);
    }
}
