using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

public class MainUITests
{
    /// <summary>An event that notes its name when raised.</summary>
    private static EventList Recorded(string name, List<string> raised)
    {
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
        ui.ShowBasicPopup("Second", "two", Recorded("second", raised), "Go");
        Assert.Equal(("Second", "two"), (ui.nameText.Content, ui.decriptionText.Content));
        Assert.Equal("Go", ui.basicButton.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        ui.PressPopupButton();
        Assert.Equal(["second"], raised);

        ui.ShowPopupWatchAd("Third", "three", Recorded("third", raised));
        Assert.False(ui.basicButton.GameObject.ActiveSelf);
        Assert.True(ui.watchAdButton.GameObject.ActiveSelf);
        ui.PressPopupButton();
        Assert.Equal(["second", "third"], raised);
        Assert.Equal(1, ui.watchAdButton.OnClick.ListenerCount);
    }

    [Fact]
    public void Closing_resumes_normal_speed_drops_both_actions_and_the_popup_pops_out_on_real_time()
    {
        using var scene = new ControlScene();
        var ui = scene.Ui;
        var raised = new List<string>();
        Clock.TimeScale = 0f;
        ui.ShowPopupWatchAd("Slow Motion", "text", Recorded("watch", raised));
        scene.Host.StepSeconds(MainUI.PopupSeconds + 0.05f);
        Assert.Equal(1f, ui.popupNoti.Transform.GetChild(0).LocalScale.X, 3);

        Clock.TimeScale = 0f;
        ui.ClosePopupNoti();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(0, ui.watchAdButton.OnClick.ListenerCount);
        Assert.Equal(0, ui.basicButton.OnClick.ListenerCount);
        scene.Host.StepSeconds(MainUI.PopupSeconds);
        Assert.False(ui.PopupShown);
        ui.PressPopupButton();
        Assert.Empty(raised);
    }

    [Fact]
    public void The_close_button_closes_the_popup()
    {
        using var scene = new ControlScene();
        scene.Ctrl.ReloadPlanet();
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
        scene.Host.Step();
        home.status = 1;
        scene.Ui.GoIngame();
        Assert.Equal(0, home.status);
        Assert.Equal(1, PelloData.ins.HomeOrIngame);
        Assert.True(LoadingScreen.Busy);
        Assert.Equal("loading", RunSummary.Values["screen"]);
        scene.Host.StepSeconds(LoadingScreen.Current!.fillSeconds);
        Assert.Null(GameObject.FindObjectOfType<MainUI>());
    }

    [Fact]
    public void Going_home_stores_the_choice_and_puts_a_paused_or_slowed_game_back_to_normal_speed()
    {
        using var scene = new ControlScene(sceneName: GameScene.Name);
        PelloData.ins.HomeOrIngame = 1;
        scene.Ctrl.SlowMotion();
        scene.Ui.GoHome();
        Assert.Equal(0, PelloData.ins.HomeOrIngame);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.True(LoadingScreen.Busy);
    }
}
