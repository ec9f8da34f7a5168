/*
 * Checks the scripted duel of two fighters in the sky. ActiveTrap starts it and locks the camera,
 * and it then runs by itself through a first phase, a second phase and a beam phase before it
 * returns to Idle and frees the camera. The tests step the clock to moments inside each phase, so
 * their waits add up from the start and changing one shifts all the later checks. Blasts counts
 * over the whole scene.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Titans;

namespace Tarvossa.Tests.Traps.Titans;

public class SkyDuelTests
{
    private static PlanetTrapScene<SuperSaiya> Scene()
    {
        var scene = new PlanetTrapScene<SuperSaiya>(TitanSounds.Recipes, layer =>
        {
            new TitansTrap().RegisterTemplates();
            return TitansTrap.CreateDuel(layer);
        });
        SelectTrap.ins.SetParameter(1, scene.Trap.id[0], scene.Trap.id[1], 12f);
        scene.Select();
        return scene;
    }

    private static float Blasts => PlanetTrapScene<SuperSaiya>.Count("duel_blasts");

    [Fact]
    public void A_duel_runs_its_three_phases_in_eight_seconds_with_the_camera_locked_and_ends_in_two_blasts()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        trap.ActiveTrap();
        // No step has run yet: the phase and the camera lock are both set within ActiveTrap.
        Assert.Equal((SuperSaiya.FirstPhase, CameraCtrl.Locked), (trap.status, CameraCtrl.ins.status));
        Assert.True(trap.goku.obj.ActiveSelf && trap.vegeta.obj.ActiveSelf);

        // The interval between teleports falls linearly from 1 s to 0.1 s over the first two seconds.
        scene.Host.StepSeconds(1f);
        // Halfway through the two seconds the interval is 1 - 0.9 * 0.5 = 0.55.
        Assert.InRange(trap.TeleportInterval, 0.5f, 0.6f);
        // A second start during the duel is ignored, so the count of duels stays at 1.
        trap.ActiveTrap();
        Assert.Equal(1f, PlanetTrapScene<SuperSaiya>.Count("duels"));
        scene.Host.StepSeconds(1.1f);
        Assert.Equal(SuperSaiya.SecondPhase, trap.status);
        Assert.Equal(0.1f, trap.TeleportInterval, 3);
        // The fighters' renderers are off in the second phase, though their objects stay active,
        // and are on again for the beam.
        Assert.All(trap.goku.skin, r => Assert.False(r.Enabled));

        scene.Host.StepSeconds(3f);
        Assert.Equal(SuperSaiya.BeamPhase, trap.status);
        Assert.All(trap.goku.skin, r => Assert.True(r.Enabled));
        scene.Host.StepSeconds(0.5f);
        // Either fighter may be the one who fires, so one playing effect is enough.
        Assert.True(trap.goku.kameVfx.IsPlaying || trap.vegeta.kameVfx.IsPlaying);
        // The thrown fighter lands after a second, the beam a second later.
        scene.Host.StepSeconds(2.2f);
        // The clock stands at 7.8 s, after both blasts and before the end at 8 s.
        Assert.Equal(2f, Blasts);
        Assert.Equal(2f, PlanetTrapScene<SuperSaiya>.Count("explosions"));

        scene.Host.StepSeconds(0.5f);
        Assert.Equal(SuperSaiya.Idle, trap.status);
        Assert.False(trap.goku.obj.ActiveSelf);
        Assert.Equal(CameraCtrl.Free, CameraCtrl.ins.status);
    }

    [Fact]
    public void A_beam_that_misses_the_planet_carves_nothing_and_the_duel_still_ends_on_time()
    {
        using var scene = Scene();
        // With the planet inactive neither the thrown fighter nor the beam has anything to hit.
        scene.Planet.SetActive(false);
        scene.Trap.ActiveTrap();

        scene.Host.StepSeconds(8.2f);

        Assert.Equal(0f, Blasts);
        Assert.Equal(SuperSaiya.Idle, scene.Trap.status);
        Assert.Equal(CameraCtrl.Free, CameraCtrl.ins.status);
    }

    [Fact]
    public void A_reset_in_the_middle_of_a_duel_ends_it_frees_the_camera_and_a_new_duel_starts_afresh()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        trap.ActiveTrap();
        // Three seconds falls in the second phase, when the renderers are off, so the reset also
        // has to turn them on again.
        scene.Host.StepSeconds(3f);

        trap.ResetALL();
        // That makes 9 s since the start, past the duel's normal end, so a sequence that survived
        // the reset would have blasted by now.
        scene.Host.StepSeconds(6f);
        Assert.Equal(0f, Blasts);
        Assert.Equal(CameraCtrl.Free, CameraCtrl.ins.status);
        Assert.False(trap.goku.obj.ActiveSelf);
        Assert.All(trap.vegeta.skin, r => Assert.True(r.Enabled));

        scene.Select();
        trap.ActiveTrap();
        Assert.Equal(SuperSaiya.FirstPhase, trap.status);
        scene.Host.StepSeconds(8.2f);
        // The count was still 0 after the reset, so both blasts belong to the new duel.
        Assert.Equal(2f, Blasts);
    }
}
