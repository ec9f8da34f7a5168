/*
 * Follows the holes of a BlackHole through Growing, FullSize and Shrinking, and checks the
 * digging, the facing and the sound that go with them. Armed builds the scene and arms the trap; a
 * tap then opens a hole, and the host is stepped by times chosen to land just before or after a
 * change of state. A vanished hole stays in trap.holes and serves a later tap, so a test can keep
 * hold of it and see it return.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Hole;

namespace Tarvossa.Tests.Traps.Hole;

public class BlackHoleTests
{
    /// <summary>
    /// The 1.1 s wait is longer than the one second that must lie between taps, so a test's first
    /// tap opens a hole.
    /// </summary>
    private static (WallScene Scene, BlackHole Trap) Armed(float size = 5f)
    {
        var scene = new WallScene(new HoleTrap());
        var trap = scene.Trap<BlackHole>();
        scene.Arm(trap, (2, size));
        scene.Host.StepSeconds(1.1f);
        return (scene, trap);
    }

    private static Vector3 Scale(BlackHole.Hole hole) => hole.obj.Transform.LocalScale;

    [Fact]
    public void A_hole_grows_to_its_size_stays_five_seconds_shrinks_twice_as_fast_and_goes_away()
    {
        // Size 5: the scale travels 5√3, 1.73 s at 5 a second, and back in 0.87 s.
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        var hole = trap.holes.Single();
        Assert.Equal(WallScene.WallPoint, hole.obj.Transform.Position);
        scene.Host.StepSeconds(1f);
        Assert.Equal(BlackHole.Growing, hole.status);
        // The speed of 5 applies to the length of the scale vector, so after one second each of
        // its three equal components is 5/√3, about 2.89.
        Assert.Equal(5f / MathF.Sqrt(3f), Scale(hole).X, 1);
        scene.Host.StepSeconds(0.8f);
        Assert.Equal(BlackHole.FullSize, hole.status);
        Assert.Equal(new Vector3(5f), Scale(hole));
        // Full size came at 1.73 s and lasts until 6.73 s. This step ends at 6.7 s, the next at
        // 7.0 s, on either side of the change.
        scene.Host.StepSeconds(4.9f);
        Assert.Equal(BlackHole.FullSize, hole.status);
        scene.Host.StepSeconds(0.3f);
        Assert.Equal(BlackHole.Shrinking, hole.status);
        scene.Host.StepSeconds(0.9f);
        Assert.False(hole.obj.ActiveSelf);
        // Vanishing sets the status back to Growing, ready for the next opening.
        Assert.Equal(BlackHole.Growing, hole.status);
    }

    [Fact]
    public void Taps_within_a_second_do_nothing_three_apart_open_three_holes_and_a_vanished_hole_is_reused()
    {
        var (scene, trap) = Armed(size: 1f);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        scene.Host.StepSeconds(0.9f);
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Single(trap.holes);
        scene.Host.StepSeconds(0.2f);
        scene.TapAt(trap, WallScene.WallPoint + Vector3.UnitX * 10f);
        scene.Host.StepSeconds(1.1f);
        scene.TapAt(trap, WallScene.WallPoint - Vector3.UnitX * 10f);
        Assert.Equal(3, trap.holes.Count);
        // The holes opened at 0, 1.1 and 2.2 s. At size 1 growth takes 0.35 s, so the first two
        // are full while the third has not had a frame yet.
        Assert.Equal([BlackHole.FullSize, BlackHole.FullSize, BlackHole.Growing], trap.holes.Select(h => h.status));

        // The first hole has gone 0.35 + 5 + 0.17 s after it opened.
        scene.Host.StepSeconds(4f);
        // Now at 6.2 s, the first hole has been gone since about 5.5 s, while the second stays
        // full until 6.45 s. The first is therefore the only one free for the next tap.
        Assert.False(trap.holes[0].obj.ActiveSelf);
        var first = trap.holes[0].obj;
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Equal(3, trap.holes.Count);
        Assert.True(first.ActiveSelf);
        Assert.Equal(WallScene.WallPoint, first.Transform.Position);
    }

    [Fact]
    public void A_hole_of_size_zero_is_full_in_its_first_frame_and_goes_away_five_seconds_later_having_dug()
    {
        var (scene, trap) = Armed(size: 0f);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        // With no distance to grow, one frame is enough to reach full size, and later the shrink
        // takes no time either.
        scene.Host.Step();
        var hole = trap.holes.Single();
        Assert.Equal(BlackHole.FullSize, hole.status);
        scene.Host.StepSeconds(4.9f);
        Assert.True(hole.obj.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(hole.obj.ActiveSelf);
        // The dig of radius 0 still carves its first step of 0.3 at the hit.
        Assert.True(scene.Control.Empty(WallScene.WallPoint));
    }

    [Fact]
    public void The_hole_eats_the_planet_with_a_growing_dig_and_always_faces_the_camera_as_it_orbits()
    {
        var (scene, trap) = Armed(size: 10f);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        var hole = trap.holes.Single();
        Assert.False(scene.Control.Empty(WallScene.WallPoint + 3f * Vector3.UnitZ));
        scene.Host.StepSeconds(4f);
        Assert.True(scene.Control.Empty(WallScene.WallPoint + 3f * Vector3.UnitZ));

        // Turning the parent swings the camera around it; one frame later the hole must have taken
        // on the camera's new rotation.
        trap.cam.Parent!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        scene.Host.Step();
        Assert.Equal(1f, Quaternion.Dot(trap.cam.Rotation, hole.obj.Transform.Rotation), 4);
    }

    [Fact]
    public void A_paused_game_freezes_the_hole_and_a_reset_puts_it_away_to_open_again_from_nothing()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        scene.Host.StepSeconds(0.5f);
        var hole = trap.holes.Single();
        Vector3 grown = Scale(hole);
        // Frames go on while the scale is 0, but scaled time stands still. The paused second
        // therefore does not count: after the 0.5 s before it and 1.5 s after it the hole is 2 s
        // old, past the 1.73 s of growth.
        Clock.TimeScale = 0f;
        scene.Host.StepSeconds(1f);
        Assert.Equal(grown, Scale(hole));
        Clock.TimeScale = 1f;
        scene.Host.StepSeconds(1.5f);
        Assert.Equal(BlackHole.FullSize, hole.status);

        trap.ResetALL();
        Assert.False(hole.obj.ActiveSelf);
        Assert.False(trap.usingTrap);
        // The reset left the trap out of use, so it has to be taken up again, and createTimeline
        // is moved back so that the tap is not refused as too early.
        trap.UseTrap();
        trap.createTimeline = -100f;
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Same(hole.obj, trap.holes.Single().obj);
        Assert.Equal(BlackHole.Growing, hole.status);
        // The reopened hole is full from 1.73 to 6.73 s, so it still is at 6 s. The first opening
        // was 2 s old at the reset, and its life-time would have run out 4.73 s later.
        scene.Host.StepSeconds(6f);
        // A pending life-time routine from before the reset would have started the shrink already.
        Assert.Equal(BlackHole.FullSize, hole.status);
    }

    [Fact]
    public void The_drone_follows_the_hole_and_fades_out_with_it_as_it_shrinks()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        var hole = trap.holes.Single();
        var drone = SFXManager.ins.sfx.Single(s => s.name == HoleSounds.BlackHoleName).sources[0].ss.Single();
        Assert.True(drone.IsPlaying);
        Assert.True(drone.Loop);
        Assert.Same(hole.obj.Transform, drone.Transform.Parent);
        float full = drone.Volume;
        // At 7.2 s the shrink that began at 6.73 s is a little over half done, so the volume
        // should lie well below full but above silence.
        scene.Host.StepSeconds(1.8f + 5f + 0.4f);
        Assert.Equal(BlackHole.Shrinking, hole.status);
        Assert.InRange(drone.Volume, 0.01f, full * 0.8f);
        scene.Host.StepSeconds(0.6f);
        Assert.False(drone.IsPlaying);
        // The volume is back at full once the drone has stopped, so the fade does not carry over
        // to the next hole.
        Assert.Equal(full, drone.Volume);
    }
}
