/*
 * Follows the loading screen through its run: it settles the planet choice, reloads the scene,
 * fills up and fades. PlanetManagerScene registers a minimal scene whose builder counts its own
 * runs, so a reload shows up as a second build. The tests step the host frame by frame or by
 * seconds and watch Progress, Running and Busy. The last test registers no scene at all, to see
 * the run end without one.
 */
using Tarvossa.Content.Planets;
using Tarvossa.Engine;
using Tarvossa.Game.Data;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Ui;

public class LoadingScreenTests
{
    private const string SceneName = "planets";

    /// <summary>A scene with just the player data, the planet selection and the planet manager; counts its builds.</summary>
    private sealed class PlanetManagerScene : IDisposable
    {
        public PlanetManagerScene(int planet)
        {
            Host = new HeadlessHost();
            SceneManager.Register(SceneName, () =>
            {
                // The builder runs on each load, so the count is 1 once the constructor is done
                // and 2 after a reload.
                Builds++;
                new GameObject("Pello Data").AddComponent<PelloData>();
                new GameObject("Select Planet").AddComponent<SelectPlanet>();
                new GameObject("Voxel World Manager").AddComponent<VoxelWorldManager>();
            });
            Host.LoadScene(SceneName);
            // Chosen after the load: the player data picks planet 0 as it is created.
            PelloData.ins.SelectPlanet = planet;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public int Builds { get; private set; }

        public void Dispose()
        {
            // The time scale is shared by the whole process, and a test may have stopped it.
            Clock.TimeScale = 1f;
        }
    }

    [Fact]
    public void Half_way_it_settles_the_planet_at_three_quarters_it_reloads_then_it_fills_and_fades_on_real_time()
    {
        using var scene = new PlanetManagerScene(planet: 0);
        // A precondition: the planet must not be a model, or the flag set to true below would
        // never change and settling could not be observed.
        Assert.False(PlanetCatalogue.Planets[0].IsModel);
        var manager = VoxelWorldManager.Instance!;
        // As when the scene came up on the model generator.
        manager.IsModelVoxel = true;
        // With scaled time stopped, the screen can only advance on real time.
        Clock.TimeScale = 0f;

        Assert.True(LoadingScreen.Begin());
        var screen = LoadingScreen.Current!;
        Assert.Equal("Preparing Aurelia", screen.planetText.Content);
        Assert.NotNull(screen.preview.Sprite);
        float? settledAt = null, reloadedAt = null, filled = null;
        // The cap of 600 frames turns a screen that never finishes into a failed check and not an
        // endless loop.
        for (int frame = 0; frame < 600 && screen.Running; frame++)
        {
            scene.Host.Step();
            if (settledAt is null && !manager.IsModelVoxel)
            {
                settledAt = screen.Progress;
                Assert.Equal(1, scene.Builds);
                // The instance flag has changed by now, but the static one, which carries the
                // choice over the reload, must still hold its old value.
                Assert.True(VoxelWorldManager.isModelVoxel, "the choice was carried before the planet was settled");
            }
            if (reloadedAt is null && scene.Builds == 2) reloadedAt = screen.Progress;
            if (screen.Progress >= 1f) filled ??= screen.Progress;
        }

        // Progress moves in steps from frame to frame, so settling may be seen slightly late. The
        // reload is compared exactly, which requires the bar to stand at ReloadAt in the frame
        // where the second build appears.
        Assert.InRange(settledAt!.Value, LoadingScreen.PrepareAt, LoadingScreen.PrepareAt + 0.05f);
        Assert.Equal(LoadingScreen.ReloadAt, reloadedAt);
        Assert.Equal(1f, filled);
        Assert.False(screen.Running);
        Assert.Equal(2, scene.Builds);
        Assert.False(VoxelWorldManager.isModelVoxel);
        // Looked up again because the reload created a new manager; the local variable still
        // refers to the old one.
        Assert.False(VoxelWorldManager.Instance!.IsModelVoxel);
        // The same screen outlived the reload, and once faded it no longer covers anything.
        Assert.Same(screen, LoadingScreen.Current);
        Assert.False(screen.fade.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_start_while_it_runs_changes_nothing_and_a_later_one_starts_afresh()
    {
        using var scene = new PlanetManagerScene(planet: 2);
        Assert.True(LoadingScreen.Begin());
        var screen = LoadingScreen.Current!;
        Assert.Equal("Preparing Selene", screen.planetText.Content);
        scene.Host.StepSeconds(0.3f);
        float progress = screen.Progress;
        Assert.False(LoadingScreen.Begin());
        // No frame passes between the refused start and this check, so any difference would come
        // from Begin itself.
        Assert.Equal(progress, screen.Progress);

        scene.Host.StepSeconds(3f);
        Assert.False(LoadingScreen.Busy);
        // Still two builds, so the refused start did not queue another reload.
        Assert.Equal(2, scene.Builds);
        Assert.True(LoadingScreen.Begin());
        Assert.Equal(0f, screen.Progress);
        // Inactive objects are included, since a hidden duplicate would otherwise go unnoticed.
        Assert.Single(GameObject.FindObjectsOfType<LoadingScreen>(includeInactive: true));
    }

    [Fact]
    public void A_scene_that_does_not_come_back_lifts_the_screen_after_its_timeout_with_a_warning()
    {
        var host = new HeadlessHost();
        using var warnings = LogCapture.Warnings();
        LoadingScreen.Begin();
        var screen = LoadingScreen.Current!;
        // Set after Begin because the screen is fetched from Current only then. The short timeout
        // leaves about a second of the time stepped below for the fade.
        screen.sceneTimeout = 0.5f;
        host.StepSeconds(screen.fillSeconds + 1.5f);
        Assert.False(screen.Running);
        // Three separate warnings are expected, so a missing selection or manager must not end the
        // run before the reload is tried.
        Assert.Contains(warnings.Lines, line => line.Contains("no planet selection"));
        Assert.Contains(warnings.Lines, line => line.Contains("no planet manager"));
        Assert.Contains(warnings.Lines, line => line.Contains("did not reload"));
    }
}
