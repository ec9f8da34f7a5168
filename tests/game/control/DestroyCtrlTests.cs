/*
 * Checks what the destruction controller does to the voxels, the mesh combiner, the painter, the
 * debris effects and the percentage text. The tests call Explosion, Dig or AutoDig on a solid
 * world and then probe single voxels just inside and just outside the expected sphere. Carves take
 * effect at once, but their combines and the auto dig's growth need the host to be stepped.
 * Combines are compared with a count taken beforehand, because starting the scene causes one too.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Control;

public class DestroyCtrlTests
{
    /// <summary>
    /// Straight above the planet's centre at y 32, so outward is +Y here and a carve's offset only
    /// changes Y.
    /// </summary>
    private static readonly Vector3 Top = new(64f, 50f, 64f);

    /// <summary>Steps past the start's combine, so later counts are the carves' own.</summary>
    private static ControlScene Started(float frameSeconds = 1f / 60f)
    {
        var scene = new ControlScene(frameSeconds: frameSeconds);
        scene.Host.StepSeconds(0.1f);
        return scene;
    }

    /// <summary>
    /// The carve's centre sits at y = 50 + (1 - deep) * 3. Deep 1 gives 50 and empties 47 to 53,
    /// deep 0 gives 53 and empties 50 to 56, and deep 2 gives 47 and empties 44 to 50. Each pair of
    /// heights lies just inside and just outside that range.
    /// </summary>
    [Theory]
    [InlineData(1f, 48f, 54f)] // centred on the hit
    [InlineData(0f, 55f, 49f)] // centre one radius outside the surface
    [InlineData(2f, 45f, 51f)] // centre one radius below the surface
    public void An_explosion_carves_its_sphere_at_the_depth_deep_chooses(float deep, float emptiedY, float keptY)
    {
        using var scene = Started();
        scene.Ctrl.Explosion(ControlScene.HitAt(Top), 3f, 0.07f, 0.5f, deep);
        Assert.True(scene.Empty(Top with { Y = emptiedY }));
        Assert.False(scene.Empty(Top with { Y = keptY }));
        Assert.Equal(0.07f, scene.Painter.MaxRadiusUV);
        Assert.Equal(0.5f, scene.Painter.PaintDuration);
        Assert.Equal(1.0, RunSummary.Values["explosions"]);
    }

    [Fact]
    public void An_impact_at_the_planet_centre_carves_at_the_point_itself()
    {
        using var scene = Started();
        // The centre has no outward direction, so the result is zero rather than a normalised zero
        // vector. Any depth offset along it then vanishes, which is why deep 0 still empties the
        // point itself.
        Assert.Equal(Vector3.Zero, scene.Ctrl.OutwardDirection(ControlScene.Centre));
        scene.Ctrl.Explosion(ControlScene.HitAt(ControlScene.Centre), 2f, 0.05f, 0.5f, 0f);
        Assert.True(scene.Empty(ControlScene.Centre));
    }

    [Fact]
    public void A_dig_touches_the_point_from_outside_and_paints_nothing()
    {
        using var scene = Started();
        float paintRadius = scene.Painter.MaxRadiusUV;
        // Behaves like an explosion of deep 0: the sphere's centre is at y 53 and it spans 50 to
        // 56, so it just reaches the given point and leaves 49 solid.
        scene.Ctrl.Dig(Top, 3f);
        Assert.True(scene.Empty(Top));
        Assert.True(scene.Empty(Top with { Y = 55f }));
        Assert.False(scene.Empty(Top with { Y = 49f }));
        Assert.Equal(paintRadius, scene.Painter.MaxRadiusUV);
    }

    [Fact]
    public void Every_carve_asks_for_its_own_combine_0_04_game_seconds_later()
    {
        using var scene = Started();
        int before = scene.Combiner.Combines;
        scene.Ctrl.Dig(Top, 2f);
        scene.Ctrl.Explosion(ControlScene.HitAt(Top), 2f, 0.05f, 0.5f, 1f);
        // Two frames of 1/60 s are 0.033 s, short of the delay, and four are 0.067 s, past it. The
        // count then rises by two because requests are not merged.
        scene.Host.Step(2);
        Assert.Equal(before, scene.Combiner.Combines);
        scene.Host.Step(2);
        Assert.Equal(before + 2, scene.Combiner.Combines);
    }

    /// <summary>
    /// The radius grows in steps of 0.3 and carves while it is below the target. A target of 0.6
    /// gets only the 0.3 carve, while 0.61 also gets the one at 0.6. A target of 0.3 or less than
    /// two steps still gets one carve.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.6f, 1)]
    [InlineData(0.61f, 2)]
    public void An_auto_dig_up_to_twice_the_smoothing_radius_carves_once_and_just_above_it_twice(float digRadius, int carves)
    {
        using var scene = Started();
        int before = scene.Combiner.Combines;
        scene.Ctrl.AutoDig(ControlScene.HitAt(Top), digRadius, 0.2f, 1f, 1f);
        scene.Host.StepSeconds(2f);
        // Each carve asks for one combine, so the combines count the carves.
        Assert.Equal(carves, scene.Combiner.Combines - before);
        Assert.True(scene.Empty(Top));
        Assert.False(scene.Empty(Top with { Y = 51f }));
    }

    [Theory]
    [InlineData(1.1f, 2)]
    [InlineData(0.1f, 1)]
    public void An_auto_dig_of_radius_12_grows_by_0_3_and_throws_debris_at_most_twice(float digRate, int debris)
    {
        using var scene = Started(frameSeconds: 0.05f);
        int before = scene.Combiner.Combines;
        var played = new HashSet<float>();
        scene.Ctrl.AutoDig(ControlScene.HitAt(Top), 12f, digRate, 1f, 1f);
        // Leaves room for forty dig intervals plus 40 spare frames. At 0.05 s a frame that is
        // about 920 frames for a rate of 1.1 and 120 for 0.1, enough for the 39 carves.
        for (int frame = 0; frame < (int)(40 * digRate / 0.05f) + 40; frame++)
        {
            scene.Host.Step();
            // The set keeps distinct values, so a time line that stays the same over several
            // frames counts as one burst of debris.
            if (scene.Ctrl.pushRockTimeLine > 0f) played.Add(scene.Ctrl.pushRockTimeLine);
        }

        // 0.3, 0.6, … 11.7: every multiple of 0.3 below 12.
        Assert.Equal(39, scene.Combiner.Combines - before);
        // The last carve has radius 11.7. The offset (10, 6) is 11.66 away and falls inside it,
        // while (11, 5) is 12.08 away and stays solid.
        Assert.True(scene.Empty(Top + new Vector3(10f, 0f, 6f)), "a voxel 11.66 from the hit stays");
        Assert.False(scene.Empty(Top + new Vector3(11f, 0f, 5f)), "a voxel 12.08 from the hit was carved");
        Assert.Equal(debris, played.Count);
        var entry = VFXManager.ins.vfx.First(v => v.name == VfxTemplates.Debris);
        Assert.NotEmpty(entry.fx);
        Assert.Equal(12f, entry.fx[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Carves_within_half_a_second_of_a_calculation_leave_the_percentage_until_the_next_carve_after_it()
    {
        using var scene = Started();
        // Lets the half second after the start's own calculation run out, so the first dig below
        // is measured straight away.
        scene.Host.StepSeconds(0.5f);
        string untouched = scene.Ctrl.destroyPercentText!.Content;
        Assert.Equal("100.0%", untouched);

        scene.Ctrl.Dig(Top, 4f);
        string first = scene.Ctrl.destroyPercentText.Content;
        Assert.NotEqual(untouched, first);
        scene.Host.StepSeconds(0.3f);
        // Only 0.3 s after the last calculation, so this carve changes the world but not the text.
        scene.Ctrl.Dig(Top + new Vector3(-8f, 0f, 0f), 4f);
        Assert.Equal(first, scene.Ctrl.destroyPercentText.Content);
        // Waiting alone does not refresh the text, even long after the half second. The third dig
        // does, and its figure includes the second one.
        scene.Host.StepSeconds(1f);
        Assert.Equal(first, scene.Ctrl.destroyPercentText.Content);
        scene.Ctrl.Dig(Top + new Vector3(0f, 0f, -8f), 4f);
        Assert.NotEqual(first, scene.Ctrl.destroyPercentText.Content);
    }

    [Theory]
    [InlineData(0.375f, "37.5%")]
    [InlineData(1f, "100.0%")]
    [InlineData(0.07692f, "7.7%")]
    [InlineData(0.00049f, "0.0%")]
    [InlineData(1.2f, "100.0%")] // a measure above the first one (a planet that grew) is whole
    [InlineData(-0.5f, "0.0%")]
    public void The_percentage_is_the_measure_against_the_first_one_with_one_decimal(float ofWhole, string shown)
    {
        // The loaded chunks are all solid: the first measure was 100 / 13.
        using var scene = Started();
        // The argument is a share of the first measure: 0.07692 of it reads as 7.692 percent and
        // shows "7.7%". Values outside 0 to 1 are clamped, so 1.2 shows 100 and -0.5 shows 0.
        scene.Ctrl.ShowDestroyPercent(100f / 13f * ofWhole);
        Assert.Equal(shown, scene.Ctrl.destroyPercentText!.Content);
    }

    [Fact]
    public void A_planet_whose_first_measure_is_zero_shows_nothing_left_not_a_division_by_zero()
    {
        var host = new HeadlessHost();
        // Never activated, so it never measures on its own.
        var holder = new GameObject("Destroy Ctrl");
        holder.SetActive(false);
        var ctrl = holder.AddComponent<DestroyCtrl>();
        // The first call's value becomes the whole that later ones are divided by, so the 5 that
        // follows meets a whole of zero.
        ctrl.ShowDestroyPercent(0f);
        ctrl.ShowDestroyPercent(5f);
        Assert.Equal(0.0, RunSummary.Values["destroy_percent"]);
    }

    [Fact]
    public void The_controller_is_the_deformer_s_seam_while_it_lives()
    {
        using var scene = Started();
        Assert.Same(scene.Ctrl, TerrainDeformer.DestructionController);
        Assert.Same(scene.Ctrl, DestroyCtrl.ins);
        GameObject.Destroy(scene.Ctrl.GameObject);
        // The controller lets go of the static seam when it is destroyed, which happens during
        // this step.
        scene.Host.Step();
        Assert.Null(TerrainDeformer.DestructionController);
    }
}
