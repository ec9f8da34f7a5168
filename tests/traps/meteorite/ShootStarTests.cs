/*
 * Drives the meteorite trap's star swarm in a simulated wall scene and checks its launch timing,
 * formation, impacts and reset. Each test gets an armed trap from Armed, taps at the wall point
 * and then steps the host clock. Results are read from two separate states: trap.activating, which
 * a star leaves when it hits, and ActiveSelf, which stays true while the star glows at the hit.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Meteorite;

namespace Tarvossa.Tests.Traps.Meteorite;

public class ShootStarTests
{
    /// <summary>
    /// Sets parameter 0 to the amount and parameter 1 to the power, then lets 2.1 seconds pass, so
    /// a test's first tap comes that long after arming. The caller owns the returned scene and must
    /// dispose it.
    /// </summary>
    private static (WallScene Scene, ShootStar Trap) Armed(float amount, float power = 8f, bool wall = true)
    {
        var scene = new WallScene(new MeteoriteTrap(), wall);
        var trap = scene.Trap<ShootStar>();
        scene.Arm(trap, (0, amount), (1, power));
        scene.Host.StepSeconds(2.1f);
        return (scene, trap);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(1f, 2)]
    [InlineData(5f, 5)]
    [InlineData(4.2f, 5)]
    [InlineData(12f, 12)]
    [InlineData(1e9f, ShootStar.MaxStars)]
    public void A_launch_throws_the_larger_of_two_and_the_amount_rounded_up_one_every_tenth_of_a_second(float amount, int stars)
    {
        var (scene, trap) = Armed(amount, wall: false);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        // The checks sit half an interval either side of the last launch. An amount of 4.2 means
        // five stars: four are out at 0.35 s and the fifth, due at 0.4 s, by 0.45 s. There is no
        // wall, since a hit would shorten the list being counted.
        scene.Host.StepSeconds(0.1f * (stars - 1) - 0.05f);
        Assert.Equal(stars - 1, trap.activating.Count);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal(stars, trap.activating.Count);
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(stars, trap.activating.Count);
        Assert.Equal(1f, WallScene.Count("shooting_stars"));
    }

    [Fact]
    public void Trailing_stars_fly_parallel_to_the_leader_behind_and_beside_it_and_smaller_and_a_tap_within_the_cooldown_does_nothing()
    {
        var (scene, trap) = Armed(12f, power: 8f, wall: false);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        var lead = trap.activating[0].Transform;
        Assert.Equal(1f, Vector3.Dot(lead.Forward, Vector3.Normalize(WallScene.WallPoint - lead.Position)), 4);
        scene.Host.StepSeconds(1.2f);
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Equal(1f, WallScene.Count("shooting_stars"));

        // Each was placed where the leader was then; all have flown the same way since, so the offsets hold.
        foreach (var star in trap.activating.Skip(1).Select(s => s.Transform))
        {
            Assert.Equal(1f, Quaternion.Dot(lead.Rotation, star.Rotation), 4);
            Assert.InRange(star.LocalScale.X, 0.3f, 0.6f);
            // Splits the offset into a part along the leader's heading and a rest at right angles
            // to it. A star 5 units back and 2 to the side gives along = -5 and aside = 2, which
            // passes.
            Vector3 offset = star.Position - lead.Position;
            float along = Vector3.Dot(offset, lead.Forward);
            float aside = (offset - along * lead.Forward).Length();
            Assert.InRange(aside, 1.5f - 1e-3f, 1.5f + 4f + 1e-3f);
            Assert.True(along < -3f + 1e-3f, $"a trailing star {along} along the leader's line");
        }
    }

    [Fact]
    public void A_star_lights_its_trail_near_the_planet_explodes_within_a_unit_scaled_by_its_size_and_glows_there_three_seconds()
    {
        var (scene, trap) = Armed(2f);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        scene.Host.StepSeconds(0.15f);
        var lead = trap.activating[0];
        var small = trap.activating[1];
        WallScene.Before(lead, 30f, 60f);
        WallScene.Before(small, 0.9f, 70f);
        var tail = small.GetComponent<MissileInfor>()!.trailVFXs[0];
        scene.Host.Step();
        float s = small.Transform.LocalScale.X;
        Assert.Equal(1f, WallScene.Explosions);
        Assert.True(lead.GetComponent<MissileInfor>()!.trailVFXs[0].ActiveSelf);
        Assert.False(tail.ActiveSelf);
        // The impact's scale is the power, 8 unless Armed is told otherwise, times the star's own
        // scale: a star at 0.5 gives 4.
        Assert.Equal(new Vector3(8f * s), WallScene.Effects(VfxTemplates.StarImpact).Single().Transform.LocalScale);
        Assert.Equal([lead], trap.activating);
        Assert.True(small.ActiveSelf);
        scene.Host.StepSeconds(2.9f);
        Assert.True(small.ActiveSelf);
        scene.Host.StepSeconds(0.2f);
        Assert.False(small.ActiveSelf);
    }

    [Fact]
    public void A_reset_takes_back_the_stars_in_flight_those_glowing_where_they_hit_and_the_rest_of_the_swarm()
    {
        var (scene, trap) = Armed(8f);
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        scene.Host.StepSeconds(0.15f);
        var landed = trap.activating[1];
        WallScene.Before(landed, 0.5f);
        scene.Host.Step();
        Assert.True(landed.ActiveSelf);

        trap.ResetALL();
        Assert.Empty(trap.activating);
        Assert.False(landed.ActiveSelf);
        // Only two of the eight stars were out at 0.15 s. One more second covers the launch times
        // of the other six, so a swarm still running would show up here.
        scene.Host.StepSeconds(1f);
        Assert.Empty(trap.activating);
        Assert.DoesNotContain(TrapManager.ins.Find(StarTemplate.TrailName)!.objs, star => star.ActiveSelf);
    }
}
