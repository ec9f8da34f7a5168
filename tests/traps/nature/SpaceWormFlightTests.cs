/*
 * Follows space worms through their flight: the tap that sends one, the way through the planet,
 * the departure, the reuse by a later tap and the reset. Each test starts from one helper that
 * fixes size and speed and lets the cooldown run out, so that the first tap counts. The host's
 * steps then drive the worm, while the tests read its status, dig time, paths and tweens. A size
 * has to be set before the tap whose worm should be built with it.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

public class SpaceWormFlightTests
{
    private const float Speed = 40f;

    private static NatureScene Scene(float size = 2f)
    {
        var scene = new NatureScene();
        // Trap 1 of the nature tab is the worm and its parameter 2 the size, which becomes the
        // scale of newly built segments.
        NatureScene.SetParameter(1, 2, size);
        // Equal ends leave the speed range no spread, so the tests can reckon with 40 units a
        // second.
        scene.Worm.moveSpeed = [Speed, Speed];
        scene.Host.StepSeconds(1.1f);
        return scene;
    }

    [Fact]
    public void A_worm_sets_out_beside_the_camera_in_one_chain_its_segments_each_at_the_rear_joint_of_the_one_ahead()
    {
        using var scene = Scene();
        var worm = scene.Send(NatureScene.Top)!;
        var cam = CameraCtrl.ins.cam.Transform;

        Assert.InRange(Vector3.Distance(worm.Head.Transform.Position, cam.Position), 5f - 1e-3f, 10f + 1e-3f);
        Assert.InRange(worm.objs.Length, 10, 19);
        Assert.All(worm.objs, o => Assert.True(o.ActiveSelf));
        Assert.All(worm.objs, o => Assert.Equal(new Vector3(2f), o.Transform.LocalScale));
        // Starts at 1, as the head has no segment ahead. The path of segment 3, for example, has
        // three extra points in front, and skipping them leaves the head's path.
        for (int k = 1; k < worm.objs.Length; k++)
        {
            Assert.Equal(worm.objs[k - 1].Transform.GetChild(1).Position, worm.objs[k].Transform.Position);
            // Segment k goes through the starts of those ahead, then the head's route.
            Assert.Equal(worm.paths[0].points, worm.paths[k].points.Skip(k));
        }
        // First throws when nothing matches, so this line really asserts that the exit point is
        // one of the head's own waypoints.
        Assert.Equal(worm.outPlanetPosition, worm.paths[0].points.First(p => p == worm.outPlanetPosition));
        Assert.Equal(SpaceWorm.ExitDistance, Vector3.Distance(worm.outPlanetPosition, worm.paths[0].points[^1]), 1);
        Assert.True(NatureScene.Played(SpaceWormSounds.FlyName));
        Assert.True(NatureScene.Played(SpaceWormSounds.BiteName));
    }

    [Fact]
    public void Taps_within_the_cooldown_send_one_worm_and_the_next_after_it_another()
    {
        using var scene = Scene();
        Assert.NotNull(scene.Send(NatureScene.Top));
        float sent = scene.Worm.createTimeline;
        scene.Host.StepSeconds(0.5f);
        Assert.Null(scene.Send(NatureScene.Top));
        // A refused tap must not restart the cooldown: the next tap comes 0.5 + 0.6 = 1.1 seconds
        // after the first worm, but only 0.6 after the refusal.
        Assert.Equal(sent, scene.Worm.createTimeline);
        scene.Host.StepSeconds(0.6f);
        Assert.NotNull(scene.Send(NatureScene.Top));
        Assert.Equal(2, scene.Worm.worms.Count);
    }

    [Fact]
    public void The_head_digs_its_tunnel_every_dig_interval_only_inside_the_planet_and_the_body_follows_it_at_a_fixed_distance()
    {
        using var scene = Scene();
        var worm = scene.Send(NatureScene.Top)!;
        var digs = new List<(float Time, float R)>();
        float lastDigTime = worm.digTimeline;
        // The head's length in the template times the scale of 2 that the helper sets by default.
        float spacing = SpaceWormTemplate.HeadLength * 2f, worstGap = 0f;
        // Runs until the worm leaves, for at most 3600 steps, a minute at 60 steps a second. The
        // condition doubles as the probe that collects the measurements.
        Assert.True(scene.Host.StepUntil(() =>
        {
            // A dig shows only as a change of digTimeline, so the last value seen is kept for
            // comparison.
            if (worm.digTimeline != lastDigTime)
            {
                lastDigTime = worm.digTimeline;
                digs.Add((Clock.GameTime, Vector3.Distance(worm.Head.Transform.Position, ControlScene.Centre)));
            }
            // Measured only while travelling and within 30 units of the centre, inside the ball's
            // radius of 32, so the approach and the way out don't count.
            if (worm.status == SpaceWorm.Travelling && Vector3.Distance(worm.Head.Transform.Position, ControlScene.Centre) < 30f)
                worstGap = MathF.Max(worstGap, MathF.Abs(Vector3.Distance(worm.objs[0].Transform.Position, worm.objs[1].Transform.Position) - spacing));
            return worm.status == SpaceWorm.Leaving;
        }, 60 * 60));

        Assert.True(digs.Count > 20, $"{digs.Count} digs");
        // The margin over the planet's radius is the size, 2, plus the way covered in one step, 40
        // / 60 or about 0.67.
        Assert.All(digs, d => Assert.True(d.R <= scene.Worm.planetRadius + scene.Worm.size + Speed / 60f, $"a dig {d.R} from the centre"));
        // Pairs each dig with the one after it. Only a lower bound is checked, because digging
        // pauses whenever the head is outside.
        Assert.All(digs.Zip(digs.Skip(1), (a, b) => b.Time - a.Time), gap => Assert.True(gap >= scene.Worm.digRate - 1e-4f));
        Assert.True(worstGap < 0.5f, $"the first segment strayed {worstGap} from its place behind the head");
        // It threw up the surface where it went in or came out.
        Assert.NotEmpty(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.Debris).fx);
    }

    [Fact]
    public void Out_of_the_planet_the_worm_speeds_up_threefold_vanishes_at_the_end_of_its_way_and_is_reused_by_the_next_tap()
    {
        using var scene = Scene(size: 1.5f);
        var worm = scene.Send(NatureScene.Top)!;
        // A copy, so the later check looks at these very objects whatever happens to the worm's
        // own array.
        var segments = worm.objs.ToArray();
        Assert.True(scene.Host.StepUntil(() => worm.status == SpaceWorm.Leaving, 60 * 60));
        // Seen after the frame's tween step, which carried the head on by up to three frames' worth.
        Assert.True(Vector3.Distance(worm.Head.Transform.Position, worm.outPlanetPosition) <= scene.Worm.distanceCheckOutPlanet + 3f * Speed / 60f);
        Assert.All(worm.tween, t => Assert.Equal(SpaceWorm.LeavingTimeScale, t!.TimeScale));

        // 300 units out, waving, at three times 40 a second.
        Assert.True(scene.Host.StepUntil(() => !worm.Head.ActiveSelf, 60 * 10));
        Assert.All(segments, s => Assert.False(s.ActiveSelf));

        NatureScene.SetParameter(1, 2, 3f);
        var again = scene.Send(ControlScene.Centre - Vector3.UnitZ * NatureScene.BallRadius)!;
        Assert.Same(worm, again);
        Assert.Single(scene.Worm.worms);
        Assert.Equal(SpaceWorm.Travelling, again.status);
        // The last flight ended at the leaving time scale; were that kept, the reused worm would
        // go in at triple speed.
        Assert.All(again.tween, t => Assert.Equal(1f, t!.TimeScale));
        // Built small, it stays small; it digs as the new size says.
        Assert.All(again.objs, o => Assert.Equal(new Vector3(1.5f), o.Transform.LocalScale));
        Assert.Equal(4.5f, scene.Worm.digRadius, 3);
    }

    [Fact]
    public void The_reset_takes_every_worm_off_its_way_and_the_worms_under_way_are_bounded()
    {
        using var scene = Scene();
        // Each worm follows 1.05 seconds after the last, just past the cooldown. The bound is
        // reached only if none of them finishes meanwhile, since an idle worm would be reused.
        for (int i = 0; i < SpaceWorm.MaxWorms; i++)
        {
            Assert.NotNull(scene.Send(NatureScene.Top));
            scene.Host.StepSeconds(1.05f);
        }
        // The cooldown is over by now, so the refusal below can come only from the bound on worms.
        float before = scene.Worm.createTimeline;
        Assert.Null(scene.Send(NatureScene.Top));
        Assert.Equal(before, scene.Worm.createTimeline);

        scene.Worm.ResetALL();
        scene.Host.Step();
        Assert.All(scene.Worm.worms, w => Assert.All(w.objs, o => Assert.False(o.ActiveSelf)));
        Assert.False(scene.Worm.usingTrap);
        Assert.All(scene.Worm.worms, w => Assert.All(w.tween, Assert.Null));
    }

    [Fact]
    public void A_worm_asked_for_fewer_than_three_segments_still_has_a_head_a_body_and_a_tail()
    {
        using var scene = Scene();
        // Both ends of the range lie below three, so whichever amount is drawn has to be raised.
        scene.Worm.bodyAmount = [1, 2];
        var worm = scene.Send(NatureScene.Top)!;
        Assert.Equal(SpaceWorm.FewestSegments, worm.objs.Length);
        // Distinct rules out one object filling two places in the chain.
        Assert.Equal(3, worm.objs.Distinct().Count());
    }
}
