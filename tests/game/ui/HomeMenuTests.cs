/*
 * Checks the home menu's buttons, its turning view and its hold on the pointer. HomeScene
 * assembles the control scene, camera rig and menu, then switches to the home screen by setting
 * HomeOrIngame to 0 and calling CheckAfterLoadScene, which must come in that order. The last test
 * builds the same parts but sets 1 for in-game, so the two states can be compared.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Scenes;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class HomeMenuTests
{
    /// <summary>The controller scene with the orbit camera and the home menu, on the home screen.</summary>
    private sealed class HomeScene : IDisposable
    {
        public HomeScene()
        {
            Scene = new ControlScene(sceneName: GameScene.Name);
            CameraRig.Create(ControlScene.Centre);
            Menu = HomeMenuBuilder.Build(Scene.Ui);
            // The camera starts free; the home pose comes after, as the scene's own start sets it.
            Scene.Host.Step();
            PelloData.ins.HomeOrIngame = 0;
            Scene.Ui.CheckAfterLoadScene();
            Scene.Host.Step();
        }

        public ControlScene Scene { get; }
        public HomeMenu Menu { get; }

        public void Dispose()
        {
            // The hooks are static, so a handler left in place would outlive this scene and be
            // called from another test's menu.
            HomeMenu.OpenPlanetSelection = null;
            HomeMenu.OpenSettings = null;
            Scene.Dispose();
        }
    }

    [Fact]
    public void PLAY_stores_the_game_as_the_next_screen_and_puts_the_loading_screen_up()
    {
        using var home = new HomeScene();
        home.Scene.Click(home.Menu.playButton);
        // The value 1 stands for the game, as 0 does for home, and is what the next scene load
        // goes by.
        Assert.Equal(1, PelloData.ins.HomeOrIngame);
        Assert.True(LoadingScreen.Busy);
    }

    [Fact]
    public void PLANETS_and_SETTINGS_open_the_screens_wired_to_them_and_without_them_nothing_breaks()
    {
        using var home = new HomeScene();
        // Captures from Info level, so the messages about missing screens are seen even if they
        // are not warnings.
        using var log = new LogCapture(LogLevel.Info);
        // The game's HUD wires its screens in; a build without them leaves the hooks empty.
        HomeMenu.OpenPlanetSelection = null;
        HomeMenu.OpenSettings = null;
        home.Scene.Click(home.Menu.planetsButton);
        home.Scene.Click(home.Menu.settingsButton);
        Assert.Contains(log.Lines, line => line.Contains("no planet selection screen"));
        Assert.Contains(log.Lines, line => line.Contains("no settings screen"));

        var opened = new List<string>();
        HomeMenu.OpenPlanetSelection = () => opened.Add("planets");
        HomeMenu.OpenSettings = () => opened.Add("settings");
        home.Scene.Click(home.Menu.settingsButton);
        home.Scene.Click(home.Menu.planetsButton);
        // Settings is clicked first, so the recorded order also shows that each button calls its
        // own hook and not the other's.
        Assert.Equal(["settings", "planets"], opened);
        Assert.False(LoadingScreen.Busy);
    }

    [Fact]
    public void On_the_home_screen_the_planet_turns_even_paused_and_a_tap_beside_the_buttons_is_not_a_shot()
    {
        using var home = new HomeScene();
        var pivot = CameraCtrl.ins.Transform;
        Quaternion before = pivot.Rotation;
        // With the time scale at zero, scaled time stands still, so the view can only turn if it
        // runs on real time.
        Clock.TimeScale = 0f;
        home.Scene.Host.StepSeconds(1f);
        float turned = Quat.Angle(before, pivot.Rotation);
        // One second passes, so the angle should equal turnSpeed in degrees, give or take a tenth.
        Assert.InRange(turned, home.Menu.turnSpeed * 0.9f, home.Menu.turnSpeed * 1.1f);
        Input.SetMousePosition(new Vector2(640f, 360f));
        // The point is beside the buttons yet must still count as interface, which is what keeps
        // the tap from being taken as a shot.
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void In_game_the_menu_is_hidden_and_the_view_stays_still()
    {
        using var scene = new ControlScene();
        CameraRig.Create(ControlScene.Centre);
        HomeMenuBuilder.Build(scene.Ui);
        scene.Host.Step();
        PelloData.ins.HomeOrIngame = 1;
        scene.Ui.CheckAfterLoadScene();
        Quaternion before = CameraCtrl.ins.Transform.Rotation;
        scene.Host.StepSeconds(1f);
        // Exact equality, with no tolerance, because even a slight drift over the second would
        // mean the menu is still turning the view.
        Assert.Equal(before, CameraCtrl.ins.Transform.Rotation);
        Input.SetMousePosition(new Vector2(640f, 360f));
        // The same point that the home screen claims must be free here, or shots in the game would
        // be blocked.
        Assert.False(EventSystem.IsPointerOverUI());
    }
}
