/*
 * Checks the two monsters that are dropped on the planet and then act on their own: the ape
 * smashes and leaps, the reptile walks and breathes. Most tests create a monster directly above
 * the planet's front and step the host, using the running total of blasts to tell how far its
 * routine has got. ActiveTrap is used where the choice of monster matters. Changing the planet, by
 * switching it off or shrinking its collider, stands for ground that is gone or dug away.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Titans;

namespace Tarvossa.Tests.Traps.Titans;

public class TitanClashTests
{
    private static readonly Vector3 Centre = PlanetTrapScene<KongVsGodzilla>.Centre;
    /// <summary>
    /// The surface point on the negative Z side, the same side on which the tests create the
    /// monsters.
    /// </summary>
    private static readonly Vector3 Front = Centre - Vector3.UnitZ * PlanetTrapScene<KongVsGodzilla>.Radius;

    private static PlanetTrapScene<KongVsGodzilla> Scene(float size = 2f)
    {
        var scene = new PlanetTrapScene<KongVsGodzilla>(TitanSounds.Recipes, layer =>
        {
            new TitansTrap().RegisterTemplates();
            return TitansTrap.CreateClash(layer);
        });
        SelectTrap.ins.SetParameter(2, scene.Trap.id[0], scene.Trap.id[1], size);
        scene.Select();
        // ActiveTrap is called without a real tap, so the touched point is supplied here by hand.
        TouchCtrl.ins.hit = new RaycastHit { Point = Front };
        return scene;
    }

    private static float Blasts => PlanetTrapScene<KongVsGodzilla>.Count("titan_blasts");

    /// <summary>
    /// Measured from the planet's centre, not from its surface.
    /// </summary>
    private static float Height(GameObject monster) => Vector3.Distance(monster.Transform.Position, Centre);

    [Fact]
    public void A_tap_brings_whichever_monster_is_absent_and_nothing_once_both_are_out()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        trap.CreateKong(-Vector3.UnitZ, Vector3.UnitY);
        trap.ActiveTrap();
        Assert.True(trap.godzilla.obj.ActiveSelf);
        trap.ActiveTrap();
        // Two monsters are out but the count is 1: the one created directly is not counted, and
        // the second ActiveTrap brought nothing.
        Assert.Equal(1f, PlanetTrapScene<KongVsGodzilla>.Count("titans_dropped"));

        trap.ResetALL();
        scene.Select();
        trap.CreateGodzilla(-Vector3.UnitZ, Vector3.UnitY);
        trap.ActiveTrap();
        Assert.True(trap.kong.obj.ActiveSelf);
    }

    [Fact]
    public void The_ape_lands_with_a_blast_smashes_then_leaps_a_quarter_of_the_way_round()
    {
        using var scene = Scene(size: 3f);
        var trap = scene.Trap;
        // Size 3 counts as 2 for the radius, which gives 8 where an uncapped size would give 12.
        trap.UpdateParameter();
        // The radii stop growing at a size of 2; the ape does not.
        Assert.Equal(1f * 4f * 2f, trap.digRadius);
        trap.CreateKong(-Vector3.UnitZ, Vector3.UnitY);
        Assert.Equal(new Vector3(3f), trap.kong.obj.Transform.LocalScale);

        // The drop takes about a second, and its landing is the first blast.
        scene.Host.StepSeconds(1.05f);
        Assert.Equal(1f, Blasts);
        Assert.InRange(Height(trap.kong.obj), 31f, 33.5f);

        // The second blast is the smash and the third the landing after the leap, so the
        // directions from the centre at those two moments span the leap: 90 degrees, give or take
        // 10.
        Assert.True(scene.Host.StepUntil(() => Blasts >= 2f, 60 * 4));
        Vector3 before = Vec3.SafeNormalize(trap.kong.obj.Transform.Position - Centre);
        Assert.True(scene.Host.StepUntil(() => Blasts >= 3f, 60 * 10));
        Vector3 after = Vec3.SafeNormalize(trap.kong.obj.Transform.Position - Centre);
        Assert.InRange(Vec3.Angle(before, after), 80f, 100f);
        Assert.True(trap.kong.obj.ActiveSelf);
    }

    [Fact]
    public void With_no_ground_the_smash_logs_and_carves_nothing_and_the_ape_falls_away()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        // Opened before the ape is dropped, so the message of the missed smash can't be lost.
        using var log = new LogCapture();
        trap.CreateKong(-Vector3.UnitZ, Vector3.UnitY);
        scene.Host.StepSeconds(1.05f);
        Assert.Equal(1f, Blasts);
        // The ground goes only after the landing, so the total stays at 1 if the smash carves
        // nothing.
        scene.Planet.SetActive(false);

        scene.Host.StepSeconds(3f);
        Assert.Contains(log.Lines, line => line.Contains(KongVsGodzilla.MissedGround));
        Assert.Equal(1f, Blasts);
        Assert.True(scene.Host.StepUntil(() => !trap.kong.obj.ActiveSelf, 60 * 8));
    }

    [Fact]
    public void A_monster_sinks_into_a_hole_dug_under_it_at_its_sinking_speed()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        trap.CreateGodzilla(-Vector3.UnitZ, Vector3.UnitY);
        scene.Host.StepSeconds(1.5f);
        float standing = Height(trap.godzilla.obj);

        // A smaller collider lowers the ground by 4 units under the monster at once.
        scene.Planet.GetComponent<SphereCollider>()!.Radius = PlanetTrapScene<KongVsGodzilla>.Radius - 4f;
        scene.Host.StepSeconds(0.3f);
        // About 3 units in 0.3 s is a speed near 10 a second; a monster that snapped to the new
        // ground would already be 4 lower.
        Assert.InRange(standing - Height(trap.godzilla.obj), 2.5f, 3.5f);
        scene.Host.StepSeconds(1f);
        Assert.InRange(Height(trap.godzilla.obj), 27.5f, 28.5f);
    }

    [Fact]
    public void The_reptile_walks_breathes_a_blast_and_leaves_after_her_life_time_mid_walk()
    {
        using var scene = Scene();
        var trap = scene.Trap;
        trap.CreateGodzilla(-Vector3.UnitZ, Vector3.UnitY);
        // Lets the last wait be reckoned from the drop, however long the breath took to come: if
        // 11 s have gone by, 18.9 s are stepped to reach 29.9.
        float dropped = Clock.GameTime;
        scene.Host.StepSeconds(1.1f);
        Assert.Equal(1f, Blasts);
        Vector3 landed = trap.godzilla.obj.Transform.Position;

        // Pause, turn, walk 15 units over 5 s, then the breath: about 11 s after the drop its blast lands.
        scene.Host.StepSeconds(8.5f);
        // This is the straight line between two points on a curved path, so it comes out a little
        // under the 15 units walked.
        Assert.InRange(Vector3.Distance(landed, trap.godzilla.obj.Transform.Position), 12f, 16f);
        Assert.True(scene.Host.StepUntil(() => Blasts >= 2f, 60 * 4));
        Assert.True(trap.godzilla.laserVfx.IsPlaying);

        // 30 s after the drop she is gone, and her loop with her.
        scene.Host.StepSeconds(29.9f - (Clock.GameTime - dropped));
        Assert.True(trap.godzilla.obj.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(trap.godzilla.obj.ActiveSelf);
        float blasts = Blasts;
        // Her first breath came about 11 s after the drop, so 15 s would be enough for a surviving
        // loop to blast again.
        scene.Host.StepSeconds(15f);
        Assert.Equal(blasts, Blasts);
    }
}
