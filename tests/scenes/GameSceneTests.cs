/*
 * Runs the whole game scene through GameSceneFixture and checks launching, digging, reloading and
 * the popup's hold on taps. A test builds its own fixture, taps a screen point, steps the host
 * until the run summary holds the result, and reads the controllers through their static
 * instances. Those instances are shared by the process and replaced on a scene load, so they are
 * read after the fixture is built and again after a reload. The percentage normally comes from the
 * HUD text, while RawMeasure takes the planet manager's own figure.
 */
using System.Globalization;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Ui;
using Tarvossa.Services;
using Tarvossa.Traps.Missile;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Scenes;

public class GameSceneTests
{
    /// <summary>
    /// Reads the percentage back from the HUD, so "99.5%" gives 99.5. The invariant culture keeps
    /// the decimal point from being misread on a machine that uses a comma.
    /// </summary>
    private static float Shown(DestroyCtrl ctrl) => float.Parse(ctrl.destroyPercentText!.Content.TrimEnd('%'), CultureInfo.InvariantCulture);

    [Fact]
    public void The_scene_wires_the_controller_to_the_planet_the_hud_and_the_home_camera()
    {
        using var scene = new GameSceneFixture();
        var ctrl = DestroyCtrl.ins;
        Assert.Same(ctrl, TerrainDeformer.DestructionController);
        Assert.Same(VoxelWorldManager.Instance, ctrl.voxelWorld);
        Assert.Equal(new Vector3(64f, 32f, 64f), ctrl.planetCenter);
        Assert.Equal(("60s", "30s"), (ctrl.slowMotionLifeTimeText!.Content, ctrl.fastMotionLifeTimeText!.Content));
        Assert.Equal("100.0%", ctrl.destroyPercentText!.Content);
        Assert.All(ctrl.buttonUsingStatus, mark => Assert.False(mark!.ActiveSelf));
        Assert.NotNull(CameraCtrl.HomeDemonstration);
        Assert.NotNull(VantorBridge.instance);
    }

    [Fact]
    public void A_tap_on_the_planet_launches_the_armed_missile_whose_impact_lowers_the_percentage()
    {
        using var scene = new GameSceneFixture();
        var ctrl = DestroyCtrl.ins;
        float untouched = Shown(ctrl);
        scene.Tap(new Vector2(640f, 360f));
        // One tap counts as three launches because the armed missile flies as a salvo. The
        // explosions key does not exist before the first hit, so its absence is tested rather than
        // a zero.
        Assert.Equal(3.0, RunSummary.Values["missiles_launched"]);
        Assert.False(RunSummary.Values.ContainsKey("explosions"));

        // The wait ends as soon as the key appears and is capped at 60 * 20 = 1200, so a salvo
        // that misses fails here instead of looping for ever.
        Assert.True(scene.Host.StepUntil(() => RunSummary.Values.ContainsKey("missile_impacts"), 60 * 20));
        Assert.True(Convert.ToDouble(RunSummary.Values["explosions"]) >= 1.0);
        Assert.True(Shown(ctrl) < untouched, $"{untouched} then {Shown(ctrl)}");
    }

    [Fact]
    public void Confirming_a_reload_calls_the_missiles_in_flight_back()
    {
        using var scene = new GameSceneFixture();
        scene.Tap(new Vector2(640f, 360f));
        var missiles = MissileCtrl.ins;
        Assert.Equal(3, missiles.activeObjs.Count);

        // The reload takes two calls, the request and the press of the popup button that confirms
        // it. No frame is stepped before the checks, so the missiles must be called back within
        // the press itself.
        DestroyCtrl.ins.ReloadPlanet();
        MainUI.ins.PressPopupButton();

        Assert.Empty(missiles.activeObjs);
        Assert.False(missiles.usingTrap);
    }

    /// <summary>The planet manager's measure of the planet as it is now, without going through the controller.</summary>
    private static float RawMeasure()
    {
        var recorder = new MeasureRecorder();
        // The manager reports to whichever controller is installed, so a recorder stands in for
        // this one call. The real controller must go back before returning, or later measures
        // would no longer reach the HUD.
        TerrainDeformer.DestructionController = recorder;
        VoxelWorldManager.Instance!.CalculateVoxelPercentage();
        TerrainDeformer.DestructionController = DestroyCtrl.ins;
        return recorder.Last;
    }

    private sealed class MeasureRecorder : IDestructionController
    {
        /// <summary>
        /// NaN stands for no report yet. A comparison with NaN is false, so a measure that never
        /// arrives fails the difference check instead of passing as zero.
        /// </summary>
        public float Last = float.NaN;
        public void CalculateDestroy() { }
        public void ShowDestroyPercent(float percent) => Last = percent;
    }

    [Fact]
    public void Planets_of_different_fill_each_show_100_percent_untouched_and_fall_as_they_are_dug()
    {
        var measures = new List<float>();
        foreach (int planet in new[] { 1, 3 }) // a sphere and the asteroid model
        {
            using var scene = new GameSceneFixture(planet);
            Assert.Equal("100.0%", DestroyCtrl.ins.destroyPercentText!.Content);
            // Taken before the shot, so the two figures compared at the end both belong to
            // untouched planets.
            measures.Add(RawMeasure());
            scene.Host.StepSeconds(0.6f);
            FireAndWaitForImpact(scene);
            // The text has one decimal, so 99.9 is the highest reading below full that can pass,
            // while "100.0%" fails.
            Assert.InRange(Shown(DestroyCtrl.ins), 0f, 99.95f);
        }
        // The raw fills have to differ, otherwise two readings of 100% would not show that each
        // planet is scaled by its own starting measure.
        Assert.True(Math.Abs(measures[0] - measures[1]) > 0.05f, $"the planets measure {measures[0]} and {measures[1]}");
    }

    [Fact]
    public void The_first_load_measures_only_the_planet_it_keeps()
    {
        // The first load reloads itself onto the sphere's generator before building anything.
        using var warnings = LogCapture.Warnings();
        // The capture must be open before this line, because the fixture's constructor already
        // loads the scene and steps its first frames.
        using var scene = new GameSceneFixture();
        Assert.DoesNotContain("No valid chunks found in region.", warnings.Lines);
        Assert.Equal(100f, Shown(DestroyCtrl.ins));
    }

    [Fact]
    public void A_reload_of_the_same_planet_measures_it_afresh()
    {
        using var scene = new GameSceneFixture();
        scene.Host.StepSeconds(0.6f);
        FireAndWaitForImpact(scene);
        Assert.NotEqual("100.0%", DestroyCtrl.ins.destroyPercentText!.Content);
        // The old controller is kept only for comparison: the reload must create a new one, and
        // its text is the one to read afterwards.
        var before = DestroyCtrl.ins;
        VoxelWorldManager.Instance!.ToggleSwapAndReload();
        scene.Host.Step(4);
        Assert.NotSame(before, DestroyCtrl.ins);
        Assert.Equal("100.0%", DestroyCtrl.ins.destroyPercentText!.Content);
    }

    [Fact]
    public void A_click_on_a_popup_button_over_the_planet_is_not_a_shot()
    {
        using var scene = new GameSceneFixture();
        int raised = 0;
        var ev = new EventList();
        ev.Add(() => raised++);
        MainUI.ins.ShowPopupWatchAd("Test", "text", ev);
        scene.Host.StepSeconds(0.3f);
        var at = MainUI.ins.watchAdButton.RectTransform.ScreenRect.Center;
        // Guards the test's premise. The ray through the button's centre must hit the layer that
        // takes shots, or the missing explosion would prove nothing about the popup.
        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(at), out _, float.PositiveInfinity, TouchCtrl.ins.canActiveTrapLayer), "the button is not over the planet");
        scene.Tap(at);
        Assert.Equal(1, raised);
        Assert.False(RunSummary.Values.ContainsKey("explosions"));
    }

    /// <summary>Taps the planet's middle and steps until the salvo's first missile has hit and been measured.</summary>
    private static void FireAndWaitForImpact(GameSceneFixture scene)
    {
        scene.Tap(new Vector2(640f, 360f));
        Assert.True(scene.Host.StepUntil(() => RunSummary.Values.ContainsKey("missile_impacts"), 60 * 20), "no missile hit");
        scene.Host.StepSeconds(0.6f);
    }
}
