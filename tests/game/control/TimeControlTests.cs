/*
 * Checks the pause, slow and fast motion states, the seconds of allowance that pay for the last
 * two, and the popup that opens when they run out. The state shows in three places that must
 * agree: Clock.TimeScale, the marks on the buttons, and the allowance held by the controller, its
 * text and the player data. Calls on the controller change the state at once, while the allowance
 * is spent only as the host steps frames. The last tests reach the same operations through the
 * keys, a button click and a confirmed reload.
 */
using Tarvossa.Engine;
using Tarvossa.Game;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Ui;
using Tarvossa.Scenes;

namespace Tarvossa.Tests.Game.Control;

public class TimeControlTests
{
    /// <summary>
    /// Time scales the controller is expected to set. They have to be constants because the
    /// InlineData attributes use them.
    /// </summary>
    private const float Slow = 0.3f;
    private const float Fast = 2.5f;

    /// <summary>
    /// Brings a fresh scene into the starting state with a single call. "normal" matches no case,
    /// since a new scene already runs at normal speed.
    /// </summary>
    private static void Reach(DestroyCtrl ctrl, string state)
    {
        switch (state)
        {
            case "paused": ctrl.PauseMotion(); break;
            case "slow": ctrl.SlowMotion(); break;
            case "fast": ctrl.FastMotion(); break;
        }
    }

    private static void Apply(DestroyCtrl ctrl, string operation)
    {
        switch (operation)
        {
            case "pause": ctrl.PauseMotion(); break;
            case "slow": ctrl.SlowMotion(); break;
            case "fast": ctrl.FastMotion(); break;
            case "off": ctrl.EffectMotionOFF(); break;
            case "reset": ctrl.ResetALL(); break;
        }
    }

    /// <summary>
    /// Asking for the state that is already on turns it off and returns the scale to 1, while
    /// asking for another replaces it without passing through normal. Only "reset" clears the pause
    /// mark along with the scale.
    /// </summary>
    [Theory]
    [InlineData("normal", "pause", 0f, "paused")]
    [InlineData("slow", "pause", 0f, "paused")]
    [InlineData("fast", "pause", 0f, "paused")]
    [InlineData("paused", "pause", 1f, "")]
    [InlineData("normal", "slow", Slow, "slow")]
    [InlineData("paused", "slow", Slow, "slow")]
    [InlineData("fast", "slow", Slow, "slow")]
    [InlineData("slow", "slow", 1f, "")]
    [InlineData("normal", "fast", Fast, "fast")]
    [InlineData("paused", "fast", Fast, "fast")]
    [InlineData("slow", "fast", Fast, "fast")]
    [InlineData("fast", "fast", 1f, "")]
    [InlineData("slow", "off", 1f, "")]
    [InlineData("fast", "off", 1f, "")]
    [InlineData("paused", "off", 1f, "paused")] // the pause mark is left as it is
    [InlineData("paused", "reset", 1f, "")]
    [InlineData("slow", "reset", 1f, "")]
    public void The_time_scale_is_the_state_and_one_mark_shows_it(string from, string operation, float scale, string mark)
    {
        using var scene = new ControlScene();
        Reach(scene.Ctrl, from);
        Apply(scene.Ctrl, operation);
        Assert.Equal(scale, Clock.TimeScale);
        Assert.Equal([mark == "paused", mark == "fast", mark == "slow"], scene.Marks);
        // The allowances start full, so none of these changes may end in the advertisement popup.
        Assert.False(scene.Ui.PopupShown);
    }

    [Fact]
    public void The_allowances_load_from_the_player_data_and_show_in_whole_seconds()
    {
        // The callback runs while the controller's object is still inactive, so the values are in
        // place before the controller starts and reads them.
        using var scene = new ControlScene(beforeStart: () =>
        {
            PelloData.ins.SlowMotionLifeTime = 12;
            PelloData.ins.FastMotionLifeTime = 7;
        });
        Assert.Equal(12f, scene.Ctrl.slowMotionLifeTime);
        Assert.Equal(7f, scene.Ctrl.fastMotionLifeTime);
        Assert.Equal("12s", scene.Ctrl.slowMotionLifeTimeText!.Content);
        Assert.Equal("7s", scene.Ctrl.fastMotionLifeTimeText!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Slow_and_fast_motion_spend_real_seconds_and_store_them_every_frame(bool slow)
    {
        using var scene = new ControlScene();
        if (slow) scene.Ctrl.SlowMotion();
        else scene.Ctrl.FastMotion();
        // Sixty frames of 1/60 s are one real second, so 60 becomes 59 and 30 becomes 29. Counting
        // in game time would take 0.3 or 2.5 seconds instead and fail.
        scene.Host.Step(60);

        float left = slow ? scene.Ctrl.slowMotionLifeTime : scene.Ctrl.fastMotionLifeTime;
        Assert.Equal(slow ? 59f : 29f, left, 0.01f);
        // The player data holds whole seconds cut off, not rounded: 58.99 left is stored as 58.
        Assert.Equal((int)left, slow ? PelloData.ins.SlowMotionLifeTime : PelloData.ins.FastMotionLifeTime);
        Assert.Equal(DestroyCtrl.FormatAllowance(left), (slow ? scene.Ctrl.slowMotionLifeTimeText : scene.Ctrl.fastMotionLifeTimeText)!.Content);
    }

    [Fact]
    public void A_spent_allowance_ends_the_motion_in_the_per_frame_count()
    {
        using var scene = new ControlScene();
        // Enough for about six frames of 1/60 s, so the allowance runs out within the ten steps
        // below.
        scene.Ctrl.slowMotionLifeTime = 0.1f;
        scene.Ctrl.SlowMotion();
        scene.Host.Step(10);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal([false, false, false], scene.Marks);
        Assert.Equal(0, PelloData.ins.SlowMotionLifeTime);
        Assert.Equal("0s", scene.Ctrl.slowMotionLifeTimeText!.Content);
    }

    [Fact]
    public void No_slow_motion_allowance_pauses_and_opens_the_watch_ad_popup_at_once()
    {
        using var scene = new ControlScene();
        // Slow motion is refused at exactly zero. Fast motion is refused only below zero, as the
        // next test shows.
        scene.Ctrl.slowMotionLifeTime = 0f;
        scene.Ctrl.SlowMotion();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(scene.Ui.PopupShown);
        Assert.Equal("Slow Motion", scene.Ui.nameText.Content);
        Assert.Equal("Watch Ad to <color=green>+60s</color> for Slow Motion", scene.Ui.decriptionText.Content);
        Assert.True(scene.Ui.watchAdButton.GameObject.ActiveSelf);
        Assert.False(scene.Ui.basicButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fast_motion_allowance_of_zero_runs_one_frame_then_asks_for_an_advertisement()
    {
        using var scene = new ControlScene();
        scene.Ctrl.fastMotionLifeTime = 0f;
        scene.Ctrl.FastMotion();
        Assert.Equal(Fast, Clock.TimeScale);
        Assert.Equal([false, true, false], scene.Marks);
        // This frame's count takes the allowance from 0 to about -0.017, which ends the motion.
        // The text still reads "0s", with no minus sign.
        scene.Host.Step();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal([false, false, false], scene.Marks);
        Assert.True(scene.Ctrl.fastMotionLifeTime < 0f);
        Assert.Equal("0s", scene.Ctrl.fastMotionLifeTimeText!.Content);

        // The allowance is negative now, so this call pauses the game and opens the popup instead
        // of starting the motion.
        scene.Ctrl.FastMotion();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal("Fast Motion", scene.Ui.nameText.Content);
        Assert.Equal("Watch Ad to <color=green>+30s</color> for Fast Motion", scene.Ui.decriptionText.Content);
    }

    [Fact]
    public void Pausing_during_slow_motion_stops_its_count_and_unpausing_returns_to_normal_speed()
    {
        using var scene = new ControlScene();
        scene.Ctrl.SlowMotion();
        // Half a real second, which leaves about 59.5 of the 60.
        scene.Host.Step(30);
        scene.Ctrl.PauseMotion();
        Assert.Equal([true, false, false], scene.Marks);
        float left = scene.Ctrl.slowMotionLifeTime;
        Assert.True(left < 60f);
        scene.Host.Step(30);
        // Compared without a tolerance: while paused, not even a fraction of a frame may be taken
        // off.
        Assert.Equal(left, scene.Ctrl.slowMotionLifeTime);

        // A second call lifts the pause to scale 1, not back to the slow motion it interrupted, so
        // the allowance stays put afterwards too.
        scene.Ctrl.PauseMotion();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal([false, false, false], scene.Marks);
        scene.Host.Step(30);
        Assert.Equal(left, scene.Ctrl.slowMotionLifeTime);
    }

    /// <summary>
    /// Text and storage treat the same number differently: 59.7 shows as "60s" but is stored as 59.
    /// </summary>
    [Theory]
    [InlineData(59.7f, "60s", 59)]
    [InlineData(0.4f, "0s", 0)]
    [InlineData(30f, "30s", 30)]
    public void A_top_up_is_shown_rounded_and_stored_truncated(float seconds, string shown, int stored)
    {
        using var scene = new ControlScene();
        // Both start from zero, so the top-up alone decides the result.
        scene.Ctrl.slowMotionLifeTime = 0f;
        scene.Ctrl.fastMotionLifeTime = 0f;
        scene.Ctrl.PlusSlowMotionTime(seconds);
        scene.Ctrl.PlusFastMotionTime(seconds);
        Assert.Equal(shown, scene.Ctrl.slowMotionLifeTimeText!.Content);
        Assert.Equal(shown, scene.Ctrl.fastMotionLifeTimeText!.Content);
        Assert.Equal(stored, PelloData.ins.SlowMotionLifeTime);
        Assert.Equal(stored, PelloData.ins.FastMotionLifeTime);
    }

    /// <summary>
    /// A counter of 0 stays 0, one from 1 to 4 goes up by one, and 5 is the cap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 5)]
    public void A_confirmed_reload_reloads_the_game_and_advances_the_rate_counter_up_to_5(int before, int after)
    {
        using var scene = new ControlScene(sceneName: GameScene.Name);
        PelloData.ins.CanShowRateGame = before;
        scene.Ctrl.ReloadPlanet();
        Assert.Equal("Reload Planet", scene.Ui.nameText.Content);
        Assert.Equal("Sure you want to <color=green>Reload</color> the planet?", scene.Ui.decriptionText.Content);
        Assert.Equal("OK", scene.Ui.basicButton.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content);
        // Opening the popup must not move the counter yet; only the confirmation does.
        Assert.Equal(before, PelloData.ins.CanShowRateGame);

        scene.Ui.PressPopupButton();
        // The default of -1 is a value the test never expects, so a key that was not stored fails
        // instead of passing as 0.
        Assert.Equal(after, Prefs.GetInt("Can Show Rate Game", -1));
        Assert.Equal(1, Prefs.GetInt("Home Or Ingame", -1));
        // The loading screen reloads once its bar has filled. The scene registered under this name
        // builds nothing, so a missing controller proves the reload took place.
        scene.Host.StepSeconds(LoadingScreen.Current!.fillSeconds);
        Assert.Null(GameObject.FindObjectOfType<DestroyCtrl>());
    }

    [Fact]
    public void The_keys_work_the_time_buttons_and_escape_closes_the_popup()
    {
        using var scene = new ControlScene();
        KeyCode? key = null;
        scene.Host.OnPollInput = () =>
        {
            // Sets all five keys on each poll, so a key is released as soon as it is no longer the
            // chosen one.
            foreach (var k in new[] { KeyCode.P, KeyCode.S, KeyCode.F, KeyCode.R, KeyCode.Escape }) Input.SetKey(k, k == key);
        };
        // One step with the key down and one with it up, so that each press counts as new, even
        // for a key pressed before.
        void Press(KeyCode k)
        {
            key = k;
            scene.Host.Step();
            key = null;
            scene.Host.Step();
        }

        Press(KeyCode.P);
        Assert.Equal(0f, Clock.TimeScale);
        Press(KeyCode.S);
        Assert.Equal(Slow, Clock.TimeScale);
        Press(KeyCode.F);
        Assert.Equal(Fast, Clock.TimeScale);
        Press(KeyCode.R);
        Assert.True(scene.Ui.PopupShown);
        // The reload popup is still open during this press, and the game must not end up frozen
        // behind it.
        Press(KeyCode.P);
        Assert.NotEqual(0f, Clock.TimeScale);
        Press(KeyCode.Escape);
        // The popup needs some frames to close before it counts as gone.
        scene.Host.Step(20);
        Assert.False(scene.Ui.PopupShown);
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void Clicking_the_pause_button_pauses_and_shows_its_mark()
    {
        using var scene = new ControlScene();
        // Finding the button in the built HUD and clicking it through the pointer also checks that
        // it is wired to the controller, which calling PauseMotion directly would not.
        var button = GameObject.Find(Tarvossa.Game.Ui.GameHud.PauseButton)!.GetComponent<Button>()!;
        scene.Click(button);
        Assert.Equal(0f, Clock.TimeScale);
        Assert.Equal([true, false, false], scene.Marks);
    }
}
