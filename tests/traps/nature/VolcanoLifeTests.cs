/*
 * Follows volcanoes through their life: rising from inside the planet, erupting while they throw
 * stones, sinking, and being reused by a later tap. The scene's Raise sends a tap and returns the
 * volcano, and Record finds the trap's entry for it, whose status and stone count the tests poll
 * while the host steps. Parameters go through the trap bar, where trap 0 is the volcano, its
 * parameter 0 the amount of stones and parameter 2 the size. Other tests cover the limits, the
 * deselected trap and the reset.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

public class VolcanoLifeTests
{
    private static readonly Vector3 Up = Vector3.UnitY;

    [Fact]
    public void A_tap_raises_a_volcano_from_inside_the_planet_that_stops_just_under_the_tapped_point_and_erupts()
    {
        using var scene = new NatureScene();
        NatureScene.SetParameter(0, 2, 2.5f);
        var volcano = scene.Raise(NatureScene.Top);

        // The start lies distanceCreate from the centre towards the tapped point; that direction
        // is Up, because Top is straight above the centre.
        Assert.Equal(ControlScene.Centre + Up * scene.Volcano.distanceCreate, volcano.Transform.Position);
        Assert.True(Vector3.Dot(volcano.Transform.Forward, Up) > 0.9999f, "it faces out of the planet");
        Assert.Equal(new Vector3(2.5f), volcano.Transform.LocalScale);
        Assert.False(volcano.Transform.GetChild(1).GameObject.ActiveSelf, "the eruption waits for the arrival");
        Assert.True(NatureScene.Played(VolcanoSounds.UpName));

        // 12 units at 5 a second, paused for a while on the way.
        scene.Host.StepSeconds(1f);
        // The host keeps stepping while the clock stands still, so this shows that the rise
        // follows game time and not the number of steps.
        Clock.TimeScale = 0f;
        Vector3 held = volcano.Transform.Position;
        scene.Host.StepSeconds(1f);
        Assert.Equal(held, volcano.Transform.Position);
        Clock.TimeScale = 1f;
        // The whole rise takes about 144 steps at 60 a second, and 60 of them came before the
        // pause, so 200 is ample.
        Assert.True(scene.Host.StepUntil(() => scene.Record(volcano).status != VocanoCtrl.Rising, 200));

        // The tolerance equals the stop's depth under the surface, so the volcano may overshoot
        // its stop but not come out above the tapped point.
        Assert.InRange(Vector3.Distance(NatureScene.Top - Up * scene.Volcano.distanceStop, volcano.Transform.Position), 0f, scene.Volcano.distanceStop);
        Assert.True(volcano.Transform.GetChild(1).GameObject.ActiveSelf, "the eruption plays");
    }

    /// <summary>
    /// Amounts are rounded up, so 2.5 throws 3 stones, but the gap is 10 seconds divided by the
    /// amount as given: 10 / 2.5 = 4. The first row has a single throw and so no gap to measure.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 10f)]
    [InlineData(2.5f, 3, 4f)]
    [InlineData(4f, 4, 2.5f)]
    public void A_volcano_throws_the_smallest_whole_number_of_stones_not_below_the_amount_evenly_then_sinks_and_is_reused(float amount, int thrown, float apart)
    {
        using var scene = new NatureScene();
        NatureScene.SetParameter(0, 0, amount);
        NatureScene.SetParameter(0, 2, 2f);
        scene.Host.StepSeconds(10f); // past the first interval, so the first stone leaves on arrival
        var volcano = scene.Raise(NatureScene.Top);
        var record = scene.Record(volcano);
        var throws = new List<float>();
        int seen = 0;

        Assert.True(scene.Host.StepUntil(() =>
        {
            // Each throw is timed by the step in which the count is seen to rise. This comes
            // before the status is returned, so a last throw in the step that starts the sinking
            // is still recorded.
            if (record.countStone > seen) throws.Add(Clock.GameTime);
            seen = record.countStone;
            return record.status == VocanoCtrl.Sinking;
        }, 60 * 30));
        Assert.Equal(thrown, throws.Count);
        // A stone may be up to 0.05 seconds late, three steps at 60 a second, but not early.
        Assert.All(throws.Zip(throws.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, apart, apart + 0.05f));

        // Back down and gone within a few seconds; the next tap takes the same object.
        Assert.True(scene.Host.StepUntil(() => !volcano.ActiveSelf, 60 * 10));
        Assert.True(Vector3.Distance(volcano.Transform.Position, ControlScene.Centre) < VocanoCtrl.SinkDepth);
        // The tap lands one unit to the side, so the same object has to serve a new place.
        Assert.Same(volcano, scene.Raise(NatureScene.Top + Vector3.UnitX));
        Assert.Single(scene.Volcano.vocanos);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_volcano_without_stones_to_throw_keeps_erupting_until_the_amount_is_raised(float amount)
    {
        using var scene = new NatureScene();
        NatureScene.SetParameter(0, 0, amount);
        var volcano = scene.Raise(NatureScene.Top);
        scene.Host.StepSeconds(30f);

        Assert.True(volcano.ActiveSelf);
        Assert.Equal(VocanoCtrl.Erupting, scene.Record(volcano).status);
        Assert.Empty(scene.Volcano.stones);

        // The 30 seconds waited exceed the 10-second interval of a single stone, so one step is
        // enough to turn the volcano to sinking.
        NatureScene.SetParameter(0, 0, 1f);
        scene.Host.Step();
        Assert.Equal(VocanoCtrl.Sinking, scene.Record(volcano).status);
        Assert.True(scene.Host.StepUntil(() => !volcano.ActiveSelf, 60 * 10));
    }

    [Fact]
    public void A_second_tap_raises_a_second_volcano_and_standing_volcanoes_are_bounded()
    {
        using var scene = new NatureScene();
        // With no stones to throw, a volcano doesn't sink, so the earlier ones still stand when
        // the later ones are raised.
        NatureScene.SetParameter(0, 0, 0f);
        var first = scene.Raise(NatureScene.Top);
        scene.Host.StepSeconds(3f);
        var second = scene.Raise(ControlScene.Centre + Vector3.UnitX * NatureScene.BallRadius);
        Assert.NotSame(first, second);
        Assert.True(Vector3.Dot(second.Transform.Forward, Vector3.UnitX) > 0.9999f);

        // Starts at 2 for the two volcanoes already standing.
        for (int i = 2; i < VocanoCtrl.MaxVolcanoes; i++) scene.Raise(NatureScene.Top);
        // Called directly, because Raise asserts that a volcano was added and this tap must add
        // none.
        scene.Volcano.ActiveTrap();
        Assert.Equal(VocanoCtrl.MaxVolcanoes, scene.Volcano.vocanos.Count);
    }

    [Fact]
    public void A_volcano_raised_where_the_planet_is_dug_out_below_its_start_still_sinks()
    {
        using var scene = new NatureScene();
        NatureScene.SetParameter(0, 0, 1f);
        scene.Host.StepSeconds(10f);
        // The tapped point is only 12 units from the centre, nearer than the volcano's start. It
        // has to count as arrived all the same, or it would never erupt and sink.
        var volcano = scene.Raise(ControlScene.Centre + Up * 12f);
        Assert.True(scene.Host.StepUntil(() => !volcano.ActiveSelf, 60 * 10));
    }

    [Fact]
    public void While_another_trap_is_selected_a_tap_raises_nothing_and_an_absurd_amount_is_capped()
    {
        using var scene = new NatureScene();
        scene.Volcano.StopUseTrap();
        scene.Volcano.ActiveTrap();
        Assert.Empty(scene.Volcano.vocanos);

        // The capture has to be in place before the amount is set, since the warning is logged
        // during that call.
        using var warnings = LogCapture.Warnings();
        NatureScene.SetParameter(0, 0, float.PositiveInfinity);
        Assert.Equal(VocanoCtrl.MaxStones, scene.Volcano.amount);
        Assert.Contains(warnings.Lines, l => l.StartsWith("Volcano amount", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reset_sends_every_volcano_and_stone_away_and_stops_listening()
    {
        using var scene = new NatureScene();
        // At 8 stones the interval is 10 / 8 = 1.25 seconds, so after the 2 seconds below a stone
        // is due as soon as the volcano arrives.
        NatureScene.SetParameter(0, 0, 8f);
        scene.Host.StepSeconds(2f);
        scene.Raise(NatureScene.Top);
        Assert.True(scene.Host.StepUntil(() => scene.Volcano.stones.Count > 0, 600));

        scene.Volcano.ResetALL();
        scene.Host.Step();

        Assert.All(scene.Volcano.vocanos, v => Assert.False(v.obj.ActiveSelf));
        Assert.All(scene.Stones, s => Assert.False(s.ActiveSelf));
        Assert.Empty(scene.Volcano.stones);
        Assert.False(scene.Volcano.usingTrap);
        scene.Volcano.ActiveTrap();
        // Entries stay in the list after a reset, so the ignored tap is judged by whether a
        // volcano is active and not by the count.
        Assert.All(scene.Volcano.vocanos, v => Assert.False(v.obj.ActiveSelf));
    }
}
