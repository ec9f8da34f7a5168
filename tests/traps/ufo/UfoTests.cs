/*
 * Checks the saucers that cross the planet, fire while their gun meets it and then leave. Armed
 * sets up a scene with a flat wall as the planet, a tap sends a saucer, and the tests step the
 * host while watching its status, the trap's bullet list and the named counters. A saucer that has
 * finished is deactivated but stays in the ufos list for the next tap to use. Bullets outlive the
 * saucer's pass, so totals are compared only after those in flight have had time to land.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Ufo;

namespace Tarvossa.Tests.Traps.Ufo;

public class UfoTests
{
    /// <summary>The UFO armed over a wall 60 units wide, so a pass crosses its edge.</summary>
    private static (PlatformScene Scene, UfoCtrl Trap) Armed()
    {
        var scene = new PlatformScene(new UfoTrap());
        scene.Wall.GetComponent<BoxCollider>()!.Size = new Vector3(60f, 60f, 1f);
        scene.Arm(UfoTrap.UfoName, (1, 5f));
        return (scene, scene.Trap<UfoCtrl>());
    }

    [Fact]
    public void A_saucer_shoots_while_its_gun_meets_the_planet_then_leaves_vanishes_and_is_reused_by_the_next_tap()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Tap();
        var ufo = Assert.Single(trap.ufos);
        Assert.True(ufo.obj.ActiveSelf);
        Assert.True(PlatformScene.Sounding(UfoSounds.LoopName));
        // Level over the planet, its gun pointing at the centre from above the target.
        var gun = ufo.obj.Transform.GetChild(0);
        // Both vectors have length 1, so a dot product of 1 means that the gun points exactly
        // along the line to the centre.
        Assert.Equal(1f, Vector3.Dot(gun.Forward, Vector3.Normalize(scene.Ctrl.planetCenter - ufo.target)), 3);
        // The target lies 15 to 20 units from the aimed point on the wall; the 0.1 at each end
        // allows for rounding.
        Assert.InRange(Vector3.Distance(ufo.target, new Vector3(64f, 32f, PlatformScene.WallZ)), 15f - 0.1f, 20f + 0.1f);

        // Holds a status only when it differs from the last one, so it ends up as the order of
        // phases. The empty test must come first, since the last element of an empty list can't be
        // read. Approaching may be missing, which is why it is skipped in the comparison.
        var seen = new List<int>();
        Assert.True(scene.Host.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != ufo.status) seen.Add(ufo.status);
            return !ufo.obj.ActiveSelf;
        }, 60 * 60));
        // (Its gun may meet the wall from the entry point on.)
        Assert.Equal([UfoCtrl.OverPlanet, UfoCtrl.Leaving], seen.SkipWhile(s => s == UfoCtrl.Approaching));
        Assert.True(PlatformScene.Count("ufo_shots") > 10f, $"{PlatformScene.Count("ufo_shots")} shots");
        Assert.False(PlatformScene.Sounding(UfoSounds.LoopName));
        // Gives the last bullets time to land; before that, shots would outnumber impacts.
        scene.Host.StepSeconds(3f);
        Assert.Equal(PlatformScene.Count("ufo_shots"), PlatformScene.Count("energy_impacts"));
        Assert.Equal(PlatformScene.Count("ufo_shots"), PlatformScene.Count("explosions"));
        Assert.Empty(trap.bullets);

        scene.Tap();
        Assert.Same(ufo, Assert.Single(trap.ufos));
        Assert.True(ufo.obj.ActiveSelf);
    }

    [Fact]
    public void Taps_in_quick_succession_send_a_saucer_each_on_its_own_pass()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Tap(PlatformScene.ScreenCentre);
        scene.Tap(PlatformScene.ScreenCentre + new Vector2(80f, 0f));
        scene.Tap(PlatformScene.ScreenCentre + new Vector2(0f, 80f));
        Assert.Equal(3, trap.ufos.Count(u => u.obj.ActiveSelf));
        // Each saucer has a target of its own; two on the same pass would make the distinct count
        // smaller.
        Assert.Equal(3, trap.ufos.Select(u => u.target).Distinct().Count());
    }

    [Fact]
    public void A_saucer_whose_gun_never_meets_the_planet_gives_up_and_vanishes_in_bounded_time()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Tap();
        // The wall goes only after the tap, when the saucer is already on its way.
        scene.Wall.SetActive(false);
        // The limit of 600 steps is 10 s. The crossing takes 60 / 20 = 3 s, which leaves 7 s for
        // speeding up and flying out.
        var ufo = trap.ufos.Single();
        // 60 units at 20 a second, then out to 150 from the centre at up to 60 a second.
        Assert.True(scene.Host.StepUntil(() => !ufo.obj.ActiveSelf, 60 * 10), $"still flying, status {ufo.status}");
        Assert.Equal(0f, PlatformScene.Count("ufo_shots"));
    }

    [Fact]
    public void A_paused_game_stills_saucers_and_bullets_and_fires_nothing_and_a_reset_leaves_nothing_flying()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Tap();
        // Waits until bullets are in the air, so the pause is tested on a moving saucer and on
        // moving bullets.
        Assert.True(scene.Host.StepUntil(() => trap.bullets.Count >= 2, 600));
        Clock.TimeScale = 0f;
        var ufo = trap.ufos.Single();
        Vector3 saucer = ufo.obj.Transform.Position;
        Vector3 bullet = trap.bullets[0].Transform.Position;
        float shots = PlatformScene.Count("ufo_shots");
        // The host still runs 60 frames, but game time stands still, so positions and shots have
        // to stay exactly the same.
        scene.Host.Step(60);
        Assert.Equal(saucer, ufo.obj.Transform.Position);
        Assert.Equal(bullet, trap.bullets[0].Transform.Position);
        Assert.Equal(shots, PlatformScene.Count("ufo_shots"));

        Clock.TimeScale = 1f;
        trap.ResetALL();
        Assert.False(ufo.obj.ActiveSelf);
        Assert.Empty(trap.bullets);
        // An empty bullet list alone wouldn't show that the objects are gone, so the whole pool is
        // checked too.
        Assert.All(TrapManager.ins.Find(EnergyBulletTemplate.Name)!.objs, b => Assert.False(b.ActiveSelf));
        Assert.False(PlatformScene.Sounding(UfoSounds.LoopName));
        scene.Tap();
        // After a reset the trap no longer answers a tap, so the idle saucer stays away.
        Assert.False(ufo.obj.ActiveSelf);
    }
}
