/*
 * Follows PinMissile from launch through sticking to detonation in a WallScene. A tap puts a
 * missile in both activating and moving; reaching the surface takes it out of moving only, and
 * Explosion then sets off the planted ones in a timed chain. The tests read those two lists, the
 * explosion count and the button's state. Fire places each missile at its own x, so several can be
 * planted side by side.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Blast;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Blast;

public class PinMissileTests
{
    /// <summary>
    /// Unlike a trap with a cooldown, this one needs no wait after arming, and the tests call Fire
    /// several times within a frame.
    /// </summary>
    private static (WallScene Scene, PinMissile Trap) Armed(bool wall = true)
    {
        var scene = new WallScene(new BlastTrap(), wall);
        var trap = scene.Trap<PinMissile>();
        scene.Arm(trap, (1, 6f));
        return (scene, trap);
    }

    /// <summary>One missile fired and set this far before the wall, heading at it.</summary>
    private static GameObject Fire(WallScene scene, PinMissile trap, float distance, float x = 64f)
    {
        scene.TapAt(trap, WallScene.WallPoint);
        var missile = trap.activating[^1];
        WallScene.Before(missile, distance, x);
        return missile;
    }

    /// <summary>
    /// Both conditions are needed: Shown tells whether the button is meant to be out, while its
    /// GameObject is switched off once it has slid away.
    /// </summary>
    private static bool ButtonShown(PinMissile trap) => trap.explosionButton!.GameObject.ActiveSelf && trap.explosionButton.Shown;

    [Fact]
    public void The_button_is_hidden_until_a_missile_is_fired_and_pressed_with_none_it_does_nothing()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        Assert.False(ButtonShown(trap));
        trap.Explosion();
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(0f, WallScene.Explosions);

        scene.TapAt(trap, WallScene.WallPoint);
        scene.Host.Step();
        Assert.True(ButtonShown(trap));
        Assert.Equal(trap.activating, trap.moving);
    }

    [Fact]
    public void Missiles_stick_where_they_reach_the_surface_two_in_one_frame_both_and_the_others_fly_on_undisturbed()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        trap.flySpeed = 6f;
        var first = Fire(scene, trap, 0.45f, 50f);
        var second = Fire(scene, trap, 0.3f, 60f);
        var flying = Fire(scene, trap, 10f, 70f);
        scene.Host.Step();
        Assert.Equal([flying], trap.moving);
        Assert.Equal([first, second, flying], trap.activating);
        // At 6 units a second one frame covers 0.1, so the third missile moves from 10 to 9.9
        // before the wall. Taking two others out of moving in the same frame must neither skip its
        // step nor repeat it.
        Assert.Equal(WallScene.WallZ - 10f + 0.1f, flying.Transform.Position.Z, 3);
        // Two seconds at speed 6 cover 12 units, enough for the last 10.
        scene.Host.StepSeconds(2f);
        Assert.Empty(trap.moving);
        Assert.Equal(WallScene.WallZ - 0.45f, first.Transform.Position.Z, 3);
        Assert.InRange(flying.Transform.Position.Z, WallScene.WallZ - 0.5f, WallScene.WallZ);
        Assert.Equal(0f, WallScene.Explosions);
        Assert.All(trap.activating, m => Assert.True(m.ActiveSelf));
    }

    [Fact]
    public void Five_planted_missiles_go_off_oldest_first_over_one_point_two_seconds_and_then_the_button_slides_away()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        var missiles = Enumerable.Range(0, 5).Select(k => Fire(scene, trap, 0.3f, 40f + 12f * k)).ToArray();
        scene.Host.Step();
        trap.Explosion();
        var order = new List<int>();
        for (int frame = 0; frame < 100; frame++)
        {
            for (int k = 0; k < 5; k++)
                if (!missiles[k].ActiveSelf && !order.Contains(k)) order.Add(k);
            // Blasts come at 0, 0.3, 0.6, 0.9 and 1.2 s. Frame 70 is about 1.17 s, so four have
            // gone off and the fifth is still due.
            if (frame == 70) Assert.Equal(4f, WallScene.Count("pinned_missiles_detonated"));
            scene.Host.Step();
        }
        Assert.Equal([0, 1, 2, 3, 4], order);
        Assert.Equal(5f, WallScene.Explosions);
        Assert.Empty(trap.activating);
        Assert.False(trap.explosionButton!.Shown);
        scene.Host.StepSeconds(0.5f);
        Assert.False(trap.explosionButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_press_while_a_chain_runs_sets_the_rest_off_twice_as_fast()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        for (int k = 0; k < 6; k++) Fire(scene, trap, 0.3f, 40f + 10f * k);
        scene.Host.Step();
        trap.Explosion();
        scene.Host.StepSeconds(0.15f);
        trap.Explosion();
        // Blasts at 0 and 0.15, then both chains every 0.3 s: 0.3, 0.45, 0.6 and 0.75.
        scene.Host.StepSeconds(0.55f);
        // This is 0.7 s after the first press, before the blast at 0.75, hence five; a single
        // chain would have reached only three, at 0, 0.3 and 0.6.
        Assert.Equal(5f, WallScene.Explosions);
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(6f, WallScene.Explosions);
    }

    [Fact]
    public void A_planted_missile_outlives_its_flight_timer_one_that_missed_leaves_both_lists_and_a_reset_leaves_none()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        // The pool's first units, given a one-second life, are the ones the next two shots take.
        var first = TrapManager.ins.GetUnit(trap.trapName);
        // Marking the first unit active makes the pool hand out a different one next. It is
        // switched off again afterwards so that both are free for the shots.
        first.SetActive(true);
        var second = TrapManager.ins.GetUnit(trap.trapName);
        first.SetActive(false);
        foreach (var unit in new[] { first, second }) unit.GetComponent<MissileInfor>()!.timeOFF = 1f;
        var planted = Fire(scene, trap, 0.3f);
        var lost = Fire(scene, trap, 200f);
        // Turned half round, the missile flies away from the wall and can only end by its timer.
        lost.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        scene.Host.StepSeconds(1.5f);
        Assert.True(planted.ActiveSelf);
        Assert.False(lost.ActiveSelf);
        Assert.Equal([planted], trap.activating);
        Assert.Empty(trap.moving);

        // A missile in flight joins the planted one, so the reset has to clear both kinds.
        Fire(scene, trap, 30f);
        trap.ResetALL();
        Assert.Empty(trap.activating);
        Assert.Empty(trap.moving);
        // Looks through the pool itself, since a missile dropped from both lists but left active
        // would pass the two checks above.
        Assert.DoesNotContain(TrapManager.ins.Find(trap.trapName)!.objs, m => m.ActiveSelf);
        Assert.False(trap.explosionButton!.Shown);
    }
}
