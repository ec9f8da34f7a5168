using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Blast;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Blast;

public class PlasmaCannonTests
{
    /// <summary>The cannon armed at size 2: digs of radius 3 every 3 units, within 32 + 3 of the centre (64, 32, 64).</summary>
    private static (WallScene Scene, PlasmaCannon Trap) Armed(float size = 2f, bool wall = true)
    {
        var scene = new WallScene(new BlastTrap(), wall);
        var trap = scene.Trap<PlasmaCannon>();
        scene.Arm(trap, (2, size));
        return (scene, trap);
    }

    private static void Shoot(WallScene scene, PlasmaCannon trap, Vector3 start, Vector3 forward)
    {
        trap.StartRoutine(trap.TunnelRoutine(start, forward));
        scene.Host.StepSeconds(0.25f);
    }

    [Fact]
    public void A_shot_through_the_middle_digs_a_continuous_tunnel_to_the_far_side_and_stops_at_the_first_point_past_it()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        Shoot(scene, trap, new Vector3(64f, 32f, 0f), Vector3.UnitZ);
        // Points z = 30, 33, … 99 lie within 35 of the centre: 24 digs, and none at 102 or beyond.
        Assert.Equal(24f, WallScene.Count("plasma_digs"));
        // Each dig touches its point from outside the planet, so past the centre the spheres lie beyond their points:
        // the chain is whole up to the centre and from just past it, leaving one step's core at the very middle.
        foreach (float z in new[] { 50f, 54f, 58f, 62f, 67f, 71f, 75f, 79f })
            Assert.True(scene.Control.Empty(new Vector3(64f, 32f, z)), $"no tunnel at z = {z}");
        Assert.False(scene.Control.Empty(new Vector3(64f, 40f, 64f)));
        // The wall across the line takes the shock mark and the debris.
        Assert.Equal(WallScene.WallPoint, WallScene.Effects(VfxTemplates.Debris).Single().Transform.Position);
    }

    [Fact]
    public void A_shot_whose_line_misses_the_planet_walks_its_whole_length_without_digging_or_painting()
    {
        var (scene, trap) = Armed(wall: false);
        using var _ = scene;
        Shoot(scene, trap, new Vector3(200f, 32f, 0f), Vector3.UnitZ);
        Assert.Equal(0f, WallScene.Count("plasma_digs"));
        Assert.Empty(WallScene.Effects(VfxTemplates.Debris));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(0.01f)]
    public void A_size_that_leaves_the_dig_radius_below_the_least_step_bores_no_tunnel_instead_of_walking_for_ever(float size)
    {
        var (scene, trap) = Armed(size);
        using var _ = scene;
        Shoot(scene, trap, new Vector3(64f, 32f, 0f), Vector3.UnitZ);
        Assert.Equal(0f, WallScene.Count("plasma_digs"));
    }

    [Fact]
    public void Shots_have_no_cooldown_each_ball_lives_ten_seconds_and_leaves_the_list_and_a_reset_cancels_a_pending_tunnel()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.TapAt(trap, WallScene.WallPoint);
        scene.TapAt(trap, WallScene.WallPoint);
        Assert.Equal(2, trap.activating.Count);
        var ball = trap.activating[0];
        Assert.Equal(new Vector3(2f), ball.Transform.LocalScale);
        Assert.True(ball.GetComponent<MissileInfor>()!.trailVFXs[0].ActiveSelf);
        scene.Host.StepSeconds(0.3f);
        Assert.True(WallScene.Count("plasma_digs") > 0);
        scene.Host.StepSeconds(9.8f);
        Assert.Empty(trap.activating);
        Assert.False(ball.ActiveSelf);

        float digs = WallScene.Count("plasma_digs");
        scene.TapAt(trap, WallScene.WallPoint);
        trap.ResetALL();
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(digs, WallScene.Count("plasma_digs"));
        Assert.Empty(trap.activating);
    }
}
