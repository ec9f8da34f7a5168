/*
 * Checks what a missile's impact sets off and what becomes of the unit afterwards, when the pool
 * hands the same object out again. A hit unit waits a second before it is switched off, and a wave
 * missile may have a pattern switch pending, so several tests reuse a unit early and see that
 * nothing from its last flight reaches the new one. The order of effects and sounds is read from a
 * log that CallProbe components share.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

/// <summary>
/// Many launches here use flight type 9 and a target 2000 units away, which leaves the missile's
/// routines as the thing under test and not its pattern.
/// </summary>
public class MissileImpactTests
{
    /// <summary>Probes on the two effects, the two sound sources and the missile unit, all writing to one log.</summary>
    private static List<(string Name, float Explosions)> ProbeCalls()
    {
        // One list goes to every probe, so the order of its entries is the order of the calls.
        // Each probe receives it only after AddComponent returns, and OnEnable reads it, so a
        // probe must not be enabled before that assignment.
        var log = new List<(string, float)>();
        foreach (string effect in new[] { VfxTemplates.MissileImpact, VfxTemplates.Debris })
            Resources.Register(new Prefab(effect, root => root.AddComponent<CallProbe>().log = log), VfxTemplates.Folder);
        // Registers a \"Missile\" prefab that carries a probe, so this must run before the first
        // launch fills the pool. It still needs MissileInfor and a first child, because the flight
        // code works with both.
        Resources.Register(new Prefab("Missile", root =>
        {
            root.AddComponent<MissileInfor>();
            new GameObject("Body").Transform.SetParent(root.Transform, false);
            root.AddComponent<CallProbe>().log = log;
        }), "Traps");
        foreach (string sound in new[] { "missile shoot", "missile explosion" })
        {
            // Only the first source of each sound carries a probe, which is enough for one launch
            // and one impact. Single throws if the sound's name is missing or occurs twice.
            var source = SFXManager.ins.sfx.Single(s => s.name == sound).sources[0].ss[0];
            source.GameObject.AddComponent<CallProbe>().log = log;
        }
        return log;
    }

    [Fact]
    public void The_launch_sound_comes_first_and_an_impact_plays_its_effect_debris_carve_and_sound_in_that_order()
    {
        using var scene = new MissileScene();
        var log = ProbeCalls();
        var missile = scene.ParkBeforeWall(0.5f);
        // Marks the border between launch and impact in the log, so the entries before it can only
        // come from ParkBeforeWall.
        log.Add(("flown", MissileScene.Explosions));
        scene.Host.Step();

        // The carve has no probe; the explosion count shows where it falls. Effect and debris
        // still see 0 and the sound sees 1, so the carve came between debris and sound.
        Assert.Equal(
        [
            ("missile shoot", 0f), ("Missile", 0f), ("flown", 0f),
            (VfxTemplates.MissileImpact, 0f), (VfxTemplates.Debris, 0f), ("missile explosion", 1f),
        ], log);
        var hit = new Vector3(64f, 32f, MissileScene.WallZ);
        var impact = VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.MissileImpact).fx.Single().Transform;
        Assert.Equal(new Vector3(scene.Trap.power), impact.LocalScale);
        Assert.Equal(hit, impact.Position);
        var debris = VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.Debris).fx.Single().Transform;
        Assert.Equal(new Vector3(scene.Trap.digRadius), debris.LocalScale);
        Assert.Equal(1f, Vector3.Dot(debris.Forward, DestroyCtrl.ins.OutwardDirection(hit)), 4);
        Assert.Equal(1.0, RunSummary.Values["missile_impacts"]);
    }

    [Fact]
    public void A_hit_without_a_collider_plays_and_carves_nothing_but_still_ends_the_missile_a_second_later()
    {
        using var scene = new MissileScene(wall: false);
        var missile = scene.Launch(Vector3.Zero, Vector3.UnitZ, flyType: 9, Vector3.UnitZ);
        // Explosion is called by hand here, so the missile is also taken out of the flight list by
        // hand, as it would be after a real hit. No flight update then touches it during the wait.
        scene.Trap.activeObjs.Remove(missile);
        // Only Point is set, which leaves the hit without a collider.
        scene.Trap.Explosion(new RaycastHit { Point = Vector3.UnitZ }, missile);

        scene.Host.StepSeconds(0.9f);
        Assert.True(missile.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(missile.ActiveSelf);
        Assert.Equal(0f, MissileScene.Explosions);
        Assert.All(VFXManager.ins.vfx, v => Assert.Empty(v.fx));
    }

    [Fact]
    public void Missiles_back_in_the_pool_fly_the_next_salvo_without_their_old_trails()
    {
        using var scene = new MissileScene();
        var first = new[] { scene.ParkBeforeWall(0.5f, 60f), scene.ParkBeforeWall(0.5f, 70f) };
        scene.Host.StepSeconds(0.5f);
        Assert.All(first, m => Assert.True(MissileScene.Infor(m).trails[0].PositionCount > 0));
        scene.Host.StepSeconds(0.6f);
        Assert.All(first, m => Assert.False(m.ActiveSelf));

        scene.SetAmount(2f);
        // ActiveTrap is called without a tap, so the point it aims at has to be put into the touch
        // controller first.
        TouchCtrl().hit = new RaycastHit { Point = new Vector3(64f, 32f, MissileScene.WallZ) };
        scene.Trap.ActiveTrap();

        // Same objects in the same order, and a pool that has not grown: both missiles were
        // reused. No frame has run since the launch, so a trail that was not cleared would still
        // have its points.
        Assert.Equal(first, scene.Trap.activeObjs);
        Assert.Equal(first, scene.Pool);
        Assert.All(first, m => Assert.Equal(0, MissileScene.Infor(m).trails[0].PositionCount));
    }

    [Fact]
    public void A_switch_left_from_a_unit_s_earlier_flight_does_not_turn_its_next_one()
    {
        using var scene = new MissileScene();
        var target = new Vector3(64f, 32f, MissileScene.WallZ);
        // Armed on its first frame, it hits 1.5 s later and is back in the pool before its switch is due.
        var missile = scene.Launch(target - new Vector3(0f, 0f, 19f), Vector3.UnitZ, MissileCtrl.Wave, target, speed: 12f);
        // At 12 units per second the 19 units shrink to the one-unit reach in 1.5 s, so the hit
        // has happened by 1.6 s. The switch armed at the start is due only at about 3 s.
        scene.Host.StepSeconds(1.6f);
        Assert.Equal(1f, MissileScene.Explosions);
        scene.Host.StepSeconds(1f);
        Assert.False(missile.ActiveSelf);

        var again = scene.Launch(new Vector3(64f, 32f, -30f), Vector3.UnitZ, MissileCtrl.Wave, new Vector3(64f, 32f, 2000f), speed: 1f);
        Assert.Same(missile, again);
        // Takes the total to 3.6 s, past the moment the old switch was due. Had it survived, the
        // type would now be Curve and the target the trap's aim point.
        scene.Host.StepSeconds(1f);

        Assert.Equal((MissileCtrl.Wave, new Vector3(64f, 32f, 2000f)), (MissileScene.Infor(again).flyType, MissileScene.Infor(again).target));
    }

    [Fact]
    public void The_end_of_a_hit_unit_s_second_does_not_end_its_next_flight()
    {
        using var scene = new MissileScene();
        var missile = scene.ParkBeforeWall(0.5f);
        scene.Host.Step();
        // Its life runs out while it stands at the hit; the pool hands it out again at once.
        missile.SetActive(false);
        var again = scene.Launch(new Vector3(64f, 32f, -30f), Vector3.UnitZ, flyType: 9, new Vector3(64f, 32f, 2000f));
        Assert.Same(missile, again);

        // The hit's second would run out about one second in, so 1.5 s is long enough for a
        // leftover routine to switch the unit off in mid-flight.
        scene.Host.StepSeconds(1.5f);

        Assert.True(again.ActiveSelf);
        Assert.Contains(again, scene.Trap.activeObjs);
    }

    [Fact]
    public void Reset_sends_every_missile_back_cancels_their_routines_and_disarms_the_trap()
    {
        using var scene = new MissileScene();
        var hit = scene.ParkBeforeWall(0.5f);
        // After this step the first unit stands at its hit with its second pending. With the three
        // launched next, the reset has to deal with both kinds: units waiting to end and units in
        // flight.
        scene.Host.Step();
        var flying = Enumerable.Range(0, 3).Select(i => scene.Launch(new Vector3(40f + i, 32f, 0f), Vector3.UnitZ, flyType: 9, new Vector3(64f, 32f, 2000f))).ToArray();

        scene.Trap.ResetALL();

        Assert.Empty(scene.Trap.activeObjs);
        Assert.All(scene.Pool, m => Assert.False(m.ActiveSelf));
        Assert.False(scene.Trap.usingTrap);
        Assert.DoesNotContain(scene.Trap.activeTrapEvent, TouchCtrl().onlyClickUpObjEvents);
        // The hit unit's pending second no longer ends it when the pool hands it out again.
        scene.Trap.UseTrap();
        var again = scene.Launch(new Vector3(64f, 32f, -30f), Vector3.UnitZ, flyType: 9, new Vector3(64f, 32f, 2000f));
        Assert.Same(hit, again);
        scene.Host.StepSeconds(1.5f);
        Assert.True(again.ActiveSelf);
        // One hit unit and three flying ones make four; the new launch reused the first and built
        // no fifth.
        Assert.Equal(4, scene.Pool.Count);
        Assert.All(flying, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>
    /// The type is written with its namespace because inside this class the bare name means this
    /// method. It reads the current instance at each call and stores nothing.
    /// </summary>
    private static Tarvossa.Game.Controls.TouchCtrl TouchCtrl() => Tarvossa.Game.Controls.TouchCtrl.ins;
}
