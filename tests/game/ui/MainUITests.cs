/*
 * Runs the main interface in a ControlScene whose host steps frames by hand, covering popups,
 * moves between home and game, clearing the view and the rate panel. Each test builds its own
 * scene, acts through MainUI or simulated clicks, steps far enough for the animations to end, then
 * reads the result. State passes through statics such as PelloData.ins, Clock.TimeScale,
 * LoadingScreen and RunSummary, so a test sets them only after its scene exists. HomeOrIngame
 * carries the player's choice over a reload: GoHome and GoIngame write it, and CheckAfterLoadScene
 * acts on it.
 */
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Scenes;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class MainUITests
{
    /// <summary>An event that notes its name when raised.</summary>
    private static EventList Recorded(string name, List<string> raised)
    {
        // Names go into a shared list, so a check on it shows which actions ran, in what order and
        // how often.
        var ev = new EventList();
        ev.Add(() => raised.Add(name));
        return ev;
    }

    [Fact]
    public void A_second_popup_replaces_the_title_the_text_and_the_action()
    {
        using var scene = new ControlScene();
        var ui = scene.Ui;
        var raised = new List<string>();
        ui.ShowBasicPopup("First", "one", Recorded("first", raised), "OK");
        // The first popup is still up here. If its listener were added to instead of replaced, the
        // press below would record "first" as well.
        ui.ShowBasicPopup("Second", "two", Recorded("second", raised), "Go");
        Assert.Equal(("Second", "two"), (ui.nameText.Content, ui.decriptionText.Content));
        Assert.Equal("Go", ui.basicButton.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        ui.PressPopupButton();
        Assert.Equal(["second"], raised);

        // Changing the kind of popup swaps the active button, and PressPopupButton must follow to
        // the one now showing.
        ui.ShowPopupWatchAd("Third", "three", Recorded("third", raised));
        Assert.False(ui.basicButton.GameObject.ActiveSelf);
        Assert.True(ui.watchAdButton.GameObject.ActiveSelf);
        ui.PressPopupButton();
        Assert.Equal(["second", "third"], raised);
        // The press leaves the listener in place. Two here would mean that an action had been
        // added twice, and would pay out twice on one press.
        Assert.Equal(1, ui.watchAdButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Closing_resumes_normal_speed_drops_both_actions_and_the_popup_pops_out_on_real_time()
    {
        using var scene = new ControlScene();
        var ui = scene.Ui;
        var raised = new List<string>();
        // With game time stopped, an animation on the game clock would never reach full scale, so
        // reaching 1 shows that the popup runs on real time.
        Clock.TimeScale = 0f;
        ui.ShowPopupWatchAd("Slow Motion", "text", Recorded("watch", raised));
        scene.Host.StepSeconds(MainUI.PopupSeconds + 0.05f);
        Assert.Equal(1f, ui.popupNoti.Transform.GetChild(0).LocalScale.X, 3);

        // Zero is set again so that the 1 read after closing can only come from ClosePopupNoti.
        Clock.TimeScale = 0f;
        ui.ClosePopupNoti();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(0, ui.watchAdButton.OnClick.ListenerCount);
        Assert.Equal(0, ui.basicButton.OnClick.ListenerCount);
        scene.Host.StepSeconds(MainUI.PopupSeconds);
        Assert.False(ui.PopupShown);
        // Pressing after the close must do nothing, since both buttons have lost their listeners.
        ui.PressPopupButton();
        Assert.Empty(raised);
    }

    [Fact]
    public void The_close_button_closes_the_popup()
    {
        using var scene = new ControlScene();
        scene.Ctrl.ReloadPlanet();
        // The popup has to finish growing first, or the close button would still be moving when
        // the click is aimed at it.
        scene.Host.StepSeconds(MainUI.PopupSeconds + 0.05f);
        var close = GameObject.Find(NotificationPopup.CloseButton)!.GetComponent<Button>()!;
        scene.Click(close);
        scene.Host.StepSeconds(0.3f);
        Assert.False(scene.Ui.PopupShown);
    }

    [Fact]
    public void Going_in_game_stores_the_choice_ends_the_home_demonstration_and_reloads_through_the_loading_screen()
    {
        using var scene = new ControlScene(sceneName: GameScene.Name);
        var home = new GameObject("Action At Home").AddComponent<ActionAtHome>();
        // The new component gets its first frame before status is set, so the 0 read below is the
        // work of GoIngame and not a starting value.
        scene.Host.Step();
        home.status = 1;
        scene.Ui.GoIngame();
        Assert.Equal(0, home.status);
        Assert.Equal(1, PelloData.ins.HomeOrIngame);
        Assert.True(LoadingScreen.Busy);
        Assert.Equal("loading", RunSummary.Values["screen"]);
        // The scene is swapped once the bar has filled. Finding no MainUI then shows that the old
        // interface went with its scene.
        scene.Host.StepSeconds(LoadingScreen.Current!.fillSeconds);
        Assert.Null(GameObject.FindObjectOfType<MainUI>());
    }

    [Fact]
    public void Going_home_stores_the_choice_and_puts_a_paused_or_slowed_game_back_to_normal_speed()
    {
        using var scene = new ControlScene(sceneName: GameScene.Name);
        // The choice starts at 1 and the clock starts slowed, so both values checked after GoHome
        // have to be changed by it.
        PelloData.ins.HomeOrIngame = 1;
        scene.Ctrl.SlowMotion();
        scene.Ui.GoHome();
        Assert.Equal(0, PelloData.ins.HomeOrIngame);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(LoadingScreen.Busy);
    }

    /// <summary>The controller scene with the orbit camera and the home menu too, as the game scene has them.</summary>
    private static ControlScene WithHome(string? sceneName = null, bool ads = false)
    {
        // The home menu is built on scene.Ui, so the controller scene has to come first. The step
        // at the end gives the added objects a frame before a test uses them.
        var scene = new ControlScene(ads: ads, sceneName: sceneName);
        CameraRig.Create(ControlScene.Centre);
        HomeMenuBuilder.Build(scene.Ui);
        scene.Host.Step();
        return scene;
    }

    [Fact]
    public void After_a_load_for_the_home_screen_the_game_interface_hides_and_the_camera_takes_its_home_pose()
    {
        using var scene = WithHome();
        var ui = scene.Ui;
        PelloData.ins.HomeOrIngame = 0;
        ui.CheckAfterLoadScene();
        Assert.All(ui.IngameON, item => Assert.False(item.ActiveSelf));
        Assert.All(ui.HomeON, item => Assert.True(item.ActiveSelf));
        Assert.Equal(CameraCtrl.Fixed, CameraCtrl.ins.status);
        Assert.Equal(CameraRig.AtHomePosition, CameraCtrl.ins.cam.Transform.LocalPosition);
        Assert.Equal(0, PelloData.ins.HomeOrIngame);
        // The run summary takes the screen's name during a frame, so it is read only after a step.
        scene.Host.Step();
        Assert.Equal("home", RunSummary.Values["screen"]);
    }

    [Fact]
    public void After_a_load_for_the_game_the_home_menu_hides_and_the_controls_slide_in_once_the_loading_screen_lifts()
    {
        using var scene = WithHome(sceneName: "game");
        var ui = scene.Ui;
        LoadingScreen.Begin();
        // Filling the bar swaps the scene but does not lift the loading screen, which is the state
        // this test needs: a new scene still covered.
        scene.Host.StepSeconds(LoadingScreen.Current!.fillSeconds);
        Assert.True(LoadingScreen.Busy);
        // Built again as the reloaded scene would be.
        new GameObject("Pello Data").AddComponent<PelloData>();
        PelloData.ins.HomeOrIngame = 1;
        // The old interface went with its scene, so ui must point to the new one before the
        // checks.
        ui = GameHud.Build(new GameObject("Destroy Ctrl").AddComponent<DestroyCtrl>());
        HomeMenuBuilder.Build(ui);
        ui.CheckAfterLoadScene();

        Assert.All(ui.HomeON, item => Assert.False(item.ActiveSelf));
        Assert.All(ui.IngameON, item => Assert.True(item.ActiveSelf));
        // The choice is used up by the check: 1 holds for a single load, and a later load without
        // GoIngame starts at home.
        Assert.Equal(0, PelloData.ins.HomeOrIngame);
        Assert.Equal(9, ui.ingameDOTweenAnims.Length);
        // Frames pass under the loading screen without any control sliding in, because the slide
        // waits for the screen to lift.
        scene.Host.Step(5);
        Assert.All(ui.ingameDOTweenAnims, anim => Assert.False(anim.Shown));
        Assert.Equal("loading", RunSummary.Values["screen"]);

        scene.Host.StepSeconds(2f);
        Assert.False(LoadingScreen.Busy);
        Assert.All(ui.ingameDOTweenAnims, anim => Assert.Equal(1f, anim.Progress));
        Assert.Equal("game", RunSummary.Values["screen"]);
    }

    /// <summary>
    /// The first flag picks the clearing call: ExtendVision spares index 0, while InactiveIngameUI
    /// spares the control it is given, here index 2. The second picks the restoring call, so the
    /// middle row clears with one method and restores with the other.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void Clearing_the_view_slides_out_every_control_but_the_spared_one_and_brings_them_back(bool spareFirst, bool off)
    {
        using var scene = new ControlScene();
        var ui = scene.Ui;
        var anims = ui.ingameDOTweenAnims;
        if (spareFirst) ui.ExtendVision(true);
        else ui.InactiveIngameUI(anims[2].GameObject, true);
        scene.Host.StepSeconds(0.5f);
        int spared = spareFirst ? 0 : 2;
        for (int i = 0; i < anims.Length; i++) Assert.Equal(i == spared, anims[i].GameObject.ActiveSelf);

        if (off) ui.InactiveIngameUI(null, false);
        else ui.ExtendVision(false);
        scene.Host.StepSeconds(0.5f);
        // The expected value is false only for index 0 with both flags false, a row that is not
        // given. In these three rows every control must therefore be back.
        for (int i = 0; i < anims.Length; i++) Assert.Equal(off || i != 0 || spareFirst, anims[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_demonstration_meteor_the_home_menu_comes_back_two_game_seconds_later()
    {
        using var scene = WithHome();
        var menu = scene.Ui.HomeON[0];
        // Snap puts the menu in its hidden state without playing the slide, as it would be while
        // the demonstration runs.
        menu.GetComponent<UiAnimation>()!.Snap(false);
        scene.Ui.PlayAnimationAfterExplosion();
        scene.Host.StepSeconds(MainUI.HomeReturnDelay - 0.1f);
        Assert.False(menu.ActiveSelf);
        // The two steps add up to the delay plus 0.5 seconds, which leaves half a second for the
        // menu to slide in fully.
        scene.Host.StepSeconds(0.6f);
        Assert.True(menu.ActiveSelf);
        Assert.Equal(1f, menu.GetComponent<UiAnimation>()!.Progress);
    }

    /// <summary>
    /// The rows 4 and 5 sit on either side of the threshold.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void In_game_the_rate_panel_comes_up_only_when_the_counter_has_reached_five(int counter, bool shown)
    {
        using var scene = new ControlScene();
        PelloData.ins.CanShowRateGame = counter;
        PelloData.ins.HomeOrIngame = 1;
        scene.Ui.CheckAfterLoadScene();
        scene.Host.StepSeconds(0.5f);
        Assert.Equal(shown, scene.Ui.RateGameShown);
    }

    [Fact]
    public void Later_closes_the_rate_panel_and_starts_the_counter_again()
    {
        using var scene = new ControlScene();
        PelloData.ins.CanShowRateGame = 5;
        scene.Ui.ShowRateGame();
        // The panel must have stopped moving before its button is clicked.
        scene.Host.StepSeconds(0.3f);
        scene.Click(GameObject.Find(RateGamePanel.LaterButton)!.GetComponent<Button>()!);
        scene.Host.StepSeconds(0.3f);
        Assert.False(scene.Ui.RateGameShown);
        Assert.Equal(MainUI.RateGameRestart, PelloData.ins.CanShowRateGame);
    }

    [Fact]
    public void Rating_opens_the_store_adds_60_and_30_seconds_and_the_counter_stays_0_through_reloads()
    {
        using var scene = new ControlScene(ads: true, sceneName: GameScene.Name);
        var services = scene.Services!;
        services.Vantor.url = "https://store.example/tarvossa";
        PelloData.ins.CanShowRateGame = 5;
        // Both times are read before rating, because the reward is added to what the player
        // already has.
        float slow = scene.Ctrl.slowMotionLifeTime, fast = scene.Ctrl.fastMotionLifeTime;
        scene.Ui.ShowRateGame();
        scene.Host.StepSeconds(0.3f);
        scene.Ui.RateGameNow();

        Assert.Equal(["https://store.example/tarvossa"], services.Launched);
        Assert.Contains(services.Events(), e => e.GetProperty("event").GetString() == MainUI.RateGameEvent);
        Assert.Equal((slow + 60f, fast + 30f), (scene.Ctrl.slowMotionLifeTime, scene.Ctrl.fastMotionLifeTime));
        // The stored times are whole seconds: 90.5 seconds of slow motion would be stored as 90 +
        // 60 = 150.
        Assert.Equal(((int)slow + 60, (int)fast + 30), (PelloData.ins.SlowMotionLifeTime, PelloData.ins.FastMotionLifeTime));
        Assert.Equal(0, PelloData.ins.CanShowRateGame);
        scene.Host.StepSeconds(0.3f);
        Assert.False(scene.Ui.RateGameShown);

        // After rating, neither a confirmed reload nor CloseRateGame may move the counter off 0,
        // or the panel could come back to a player who has already rated.
        scene.Ctrl.ReloadPlanet();
        scene.Ui.PressPopupButton();
        scene.Ui.CloseRateGame();
        Assert.Equal(0, PelloData.ins.CanShowRateGame);
    }

    [Fact]
    public void While_the_loading_screen_is_up_a_click_reaches_nothing_under_it()
    {
        using var scene = new ControlScene(sceneName: GameScene.Name);
        scene.Ui.GoIngame();
        // The reload button opens a popup when a click reaches it, so no popup means that the
        // loading screen took the click.
        scene.Host.StepSeconds(0.4f);
        scene.Click(GameObject.Find(GameHud.ReloadButton)!.GetComponent<Button>()!);
        Assert.False(scene.Ui.PopupShown);
    }
}
