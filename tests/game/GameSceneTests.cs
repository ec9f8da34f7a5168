/*
 * Loads the registered game scene in a headless host and checks that its controller, planet, HUD,
 * popup and camera work as one. Each test makes its own fixture, which sets process-wide state
 * before the scene loads and undoes it on disposal, so the tests depend on that using declaration.
 * A tap is fed in through the host's input hook. It reaches either the planet, where it shows up
 * as a counted explosion and a lower percentage text, or a popup button, where it must not count
 * as a shot.
 */
using System.Globalization;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Services;
using Tarvossa.Tests.Services;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game;

public class GameSceneTests
{
    /// <summary>The game scene in game on a small catalogue planet, in a temp data folder, its first load's generator swap done.</summary>
    private sealed class GameSceneFixture : IDisposable
    {
        /// <summary>
        /// Runs before the constructor body, so the folder exists by the time the data path is
        /// pointed at it.
        /// </summary>
        private readonly string _folder = Directory.CreateTempSubdirectory("tarvossa-game-").FullName;

        public GameSceneFixture()
        {
            Host = new HeadlessHost();
            DataPaths.Override(_folder);
            VoxelWorldManager.ResetStatics();
            Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, "1");
            GameScene.Register();
            // The first run's privacy dialog would take the taps.
            ServiceSettings.Current.ConsentRequired = false;
            // A confirmed planet reload stores the same value, 1, so the scene comes up in play.
            // It has to be written before LoadScene.
            Prefs.SetInt("Home Or Ingame", 1);
            Host.LoadScene(GameScene.Name);
            Host.Step(4);
        }

        public HeadlessHost Host { get; }

        /// <summary>
        /// With one poll per step, the button is down for the first two frames and up for the next
        /// two, which gives a full press and release. The hook is removed afterwards so later steps
        /// don't replay the position.
        /// </summary>
        public void Tap(Vector2 at)
        {
            int frame = 0;
            Host.OnPollInput = () =>
            {
                Input.SetMousePosition(at);
                Input.SetMouseButton(0, frame++ < 2);
            };
            Host.Step(4);
            Host.OnPollInput = null;
        }

        /// <summary>
        /// The folder goes last, once the data path no longer points into it.
        /// </summary>
        public void Dispose()
        {
            Tarvossa.Tests.Game.Control.ControlScene.ReleaseSeams();
            Environment.SetEnvironmentVariable(PlanetScene.PlanetVariable, null);
            VoxelWorldManager.ResetStatics();
            ServiceRuntime.Reset(new ServiceSettings());
            DataPaths.Override(null);
            ServiceScene.DeleteFolder(_folder);
        }
    }

    /// <summary>
    /// Turns a text such as "97.3%" into 97.3. The invariant culture makes the point a decimal mark
    /// whatever the machine's locale.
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
        Assert.True(Shown(ctrl) > 50f, ctrl.destroyPercentText!.Content);
        Assert.All(ctrl.buttonUsingStatus, mark => Assert.False(mark!.ActiveSelf));
        Assert.NotNull(CameraCtrl.HomeDemonstration);
        Assert.NotNull(VantorBridge.instance);
    }

    [Fact]
    public void A_tap_on_the_planet_explodes_there_and_the_percentage_falls()
    {
        using var scene = new GameSceneFixture();
        var ctrl = DestroyCtrl.ins;
        float untouched = Shown(ctrl);
        // Past the first half second, whose carves the percentage does not wait for.
        scene.Host.StepSeconds(0.6f);
        scene.Tap(new Vector2(640f, 360f));
        Assert.Equal(1.0, RunSummary.Values["explosions"]);
        float first = Shown(ctrl);
        Assert.True(first < untouched, $"{untouched} then {first}");
        // The percentage is recalculated only by a carve that comes at least half a second after
        // the last calculation, so without this wait the second tap would leave the text as it
        // was.
        scene.Host.StepSeconds(0.6f);
        scene.Tap(new Vector2(650f, 370f));
        Assert.Equal(2.0, RunSummary.Values["explosions"]);
        Assert.True(Shown(ctrl) < first, $"{first} then {Shown(ctrl)}");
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
        // Guards the test itself: if the ray through the button missed the planet, the missing
        // explosion below would prove nothing.
        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(at), out _, float.PositiveInfinity, TouchCtrl.ins.canActiveTrapLayer), "the button is not over the planet");
        scene.Tap(at);
        Assert.Equal(1, raised);
        // The key is added by the first explosion, so its absence means no shot was counted.
        Assert.False(RunSummary.Values.ContainsKey("explosions"));
    }
}
