/*
 * Drives a NuclearBomb in a WallScene and checks its cooldown, launch pose, detonation and reset.
 * Armed returns the scene with the trap ready to fire, and each test takes over disposing of it.
 * Drop taps and then moves the new bomb close to or far from the wall, so a test steps a frame or
 * two instead of waiting for the flight.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Blast;

namespace Tarvossa.Tests.Traps.Blast;

public class NuclearBombTests
{
    /// <summary>The bomb armed at power 12, past the cooldown counted from the start.</summary>
    private static (WallScene Scene, NuclearBomb Trap) Armed()
    {
        var scene = new WallScene(new BlastTrap());
        var trap = scene.Trap<NuclearBomb>();
        scene.Arm(trap, (1, 12f));
        scene.Host.StepSeconds(2.1f);
        return (scene, trap);
    }

    /// <summary>
    /// Setting createTimeline far into the past keeps the cooldown from swallowing the tap, so
    /// several bombs can be dropped in one frame. The last entry of activating is taken as the new
    /// bomb, which relies on the trap appending.
    /// </summary>
    private static GameObject Drop(WallScene scene, NuclearBomb trap, float distance, float x = 64f)
    {
        trap.createTimeline = -100f;
        scene.TapAt(trap, WallScene.WallPoint);
        var bomb = trap.activating[^1];
        WallScene.Before(bomb, distance, x);
        return bomb;
    }

    [Fact]
    public void A_tap_during_the_cooldown_does_nothing_and_the_first_after_it_drops_another_bomb_from_beside_the_camera()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        var bomb = trap.activating.Single().Transform;
        Assert.InRange(Vector3.Distance(bomb.Position, trap.cam.Position), 2f - 1e-3f, 5f + 1e-3f);
        // The dot product of two unit vectors is 1 only when they point the same way, so the
        // bomb's nose is on the tapped point.
        Assert.Equal(1f, Vector3.Dot(bomb.Forward, Vector3.Normalize(WallScene.WallPoint - bomb.Position)), 4);
        // The tap at 1.9 s is ignored and the one at 2.1 s counts, which brackets the cooldown
        // between the two.
        scene.Host.StepSeconds(1.9f);
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Equal(1f, WallScene.Count("nuclear_bombs_dropped"));
        scene.Host.StepSeconds(0.2f);
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Equal(2f, WallScene.Count("nuclear_bombs_dropped"));
    }

    [Fact]
    public void Within_its_reach_the_bomb_blows_a_hole_of_its_power_with_the_heavy_impact_the_flash_and_ring_and_its_debris()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // With no speed the bomb stays where Before puts it, so distance alone decides: nothing
        // happens at 1.2 and it goes off at 0.9.
        trap.flySpeed = 0f;
        var bomb = Drop(scene, trap, 1.2f);
        scene.Host.Step();
        Assert.Equal(0f, WallScene.Explosions);
        WallScene.Before(bomb, 0.9f);
        scene.Host.Step();

        Assert.Equal(1f, WallScene.Explosions);
        Assert.False(bomb.ActiveSelf);
        Assert.Empty(trap.activating);
        Assert.Equal(new Vector3(12f), WallScene.Effects(VfxTemplates.HeavyImpact).Single().Transform.LocalScale);
        var blast = WallScene.Effects(VfxTemplates.NuclearBlast).Single().Transform;
        Assert.Equal(new Vector3(12f), blast.LocalScale);
        // Bombs come in along +Z, so a forward of -1 means the blast effect faces back out of the
        // wall.
        Assert.Equal(-1f, blast.Forward.Z, 4);
        Assert.Single(WallScene.Effects(VfxTemplates.Debris));
        // Centred half a radius outside the wall, the hole reaches 6 voxels into the world behind it, not 8.
        Assert.True(scene.Control.Empty(WallScene.WallPoint + 5f * Vector3.UnitZ));
        Assert.False(scene.Control.Empty(WallScene.WallPoint + 8f * Vector3.UnitZ));
    }

    [Fact]
    public void Two_bombs_at_the_wall_in_one_frame_go_off_in_consecutive_frames_and_a_reset_takes_back_those_in_flight()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        Drop(scene, trap, 0.8f, 50f);
        Drop(scene, trap, 0.8f, 80f);
        // At 60 from the wall this bomb is still in flight after both frames, which leaves the
        // reset something to take back.
        var far = Drop(scene, trap, 60f);
        scene.Host.Step();
        Assert.Equal(1f, WallScene.Explosions);
        scene.Host.Step();
        Assert.Equal(2f, WallScene.Explosions);

        trap.ResetALL();
        Assert.Empty(trap.activating);
        Assert.False(far.ActiveSelf);
        Assert.False(trap.usingTrap);
    }
}
