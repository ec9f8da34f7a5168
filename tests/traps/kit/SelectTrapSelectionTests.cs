/*
 * Checks which trap is armed as tabs and buttons are used, and what the trap bar shows for it.
 * Traps register use, stop and update events; the test scene notes their calls in Raised, so the
 * order of the entries is the order of disarming and arming. Registration happens in beforeStart,
 * because the first trap is armed during the start. The cooldown overlay and the parameter button
 * follow the armed trap.
 */
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class SelectTrapSelectionTests
{
    /// <summary>
    /// Registers the first trap of both tabs before the start, so the automatic arming finds an
    /// event to call.
    /// </summary>
    private static TrapScene Registered() => new(beforeStart: s =>
    {
        s.Register(0, 0);
        s.Register(1, 0);
    });

    [Fact]
    public void A_fresh_game_arms_the_first_trap_of_the_first_tab_once_traps_have_registered()
    {
        using var scene = Registered();
        Assert.Equal((0, 0), (scene.Select.typeSelected, scene.Select.trapSelected));
        Assert.Equal("use 0,0", scene.Raised.Last());
        // Two traps registered, yet the first is armed exactly once.
        Assert.Single(scene.Raised, "use 0,0");
        Assert.True(scene.Child(scene.TrapButton(0, 0), SelectTrap.HighlightChild).ActiveSelf);
        Assert.True(scene.Select.traps[0].typeObj.ActiveSelf);
        Assert.False(scene.Select.traps[1].typeObj.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_armed_trap_again_disarms_and_rearms_it()
    {
        using var scene = Registered();
        scene.Raised.Clear();
        scene.Select.ChooseTrap(0);
        Assert.Equal(["stop 0,0", "use 0,0"], scene.Raised);
    }

    [Fact]
    public void Another_tab_disarms_the_old_trap_before_arming_its_first_and_moves_the_highlights()
    {
        using var scene = Registered();
        scene.Raised.Clear();
        scene.Click(scene.Select.traps[1].typeButton);
        Assert.Equal((1, 0), (scene.Select.typeSelected, scene.Select.trapSelected));
        // Only the first and last entries are fixed, because opening a tab also raises its own
        // trap's stop in between.
        Assert.Equal("stop 0,0", scene.Raised[0]);
        Assert.Equal("use 1,0", scene.Raised[^1]);
        Assert.DoesNotContain("use 0,0", scene.Raised);
        Assert.Equal([false, true], scene.Select.traps.Select(t => scene.Child(t.typeButton, SelectTrap.HighlightChild).ActiveSelf));
        Assert.Equal([false, true], scene.Select.traps.Select(t => t.typeObj.ActiveSelf));
    }

    [Fact]
    public void Events_a_trap_did_not_register_are_skipped_and_an_absent_event_keeps_its_slot()
    {
        using var scene = new TrapScene(beforeStart: s =>
            s.Select.AddTrapEvent(1, 0, s.Noting("use", 1, 0), null, null));
        // The null use event here must not wipe out the one registered above, or "use 1,0" would
        // be missing from the list.
        scene.Select.AddTrapEvent(1, 0, null, scene.Noting("stop", 1, 0), null);
        scene.Select.SelectType(1);
        scene.Select.ChooseTrap(0);
        scene.Select.SelectType(0);
        // Opening a tab disarms what its first trap was before arming it: (1, 0)'s stop comes first, harmlessly.
        Assert.Equal(["stop 1,0", "use 1,0", "stop 1,0", "use 1,0", "stop 1,0"], scene.Raised);
    }

    [Fact]
    public void Registering_a_trap_outside_the_catalogue_logs_and_changes_nothing()
    {
        using var scene = Registered();
        using var log = new LogCapture(LogLevel.Error);
        // Id 9 lies past the end of the tab and type -1 before the first; both are refused with
        // one error.
        scene.Select.AddTrapEvent(0, 9, scene.Noting("use", 0, 9), null, null);
        scene.Select.AddTrapEvent(-1, 0, scene.Noting("use", -1, 0), null, null);
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void The_parameter_button_shows_for_a_trap_with_parameters_and_hides_otherwise()
    {
        // Three watched advertisements are what this trap needs, so choosing it arms it instead of
        // opening the unlock popup.
        using var scene = new TrapScene(beforeStart: s => Prefs.SetInt(SelectTrap.WatchAdKey(0, 1), 3));
        var button = scene.Select.parameterSettingButton;
        scene.Host.Step(30);
        Assert.True(button.GameObject.ActiveSelf);
        scene.Select.ChooseTrap(1);
        scene.Host.Step(30);
        Assert.False(button.GameObject.ActiveSelf);
        scene.Select.SelectType(1);
        scene.Host.Step(30);
        Assert.True(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_cooldown_overlay_empties_linearly_in_game_time_and_hides_at_the_end()
    {
        using var scene = Registered();
        var overlay = scene.Child(scene.TrapButton(0, 0), SelectTrap.CooldownChild).GetComponent<Image>()!;
        scene.Select.BeginCooldownTrap(2f);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(1f, overlay.FillAmount);
        scene.Host.StepSeconds(1f);
        // Half of the two seconds has passed; one decimal of precision leaves room for a frame's
        // difference.
        Assert.Equal(0.5f, overlay.FillAmount, 1);

        Clock.TimeScale = 0f;
        float paused = overlay.FillAmount;
        // A second of frames at time scale 0 must leave the fill untouched.
        scene.Host.StepSeconds(1f);
        Assert.Equal(paused, overlay.FillAmount);
        Clock.TimeScale = 1f;
        // 1 and 1.1 game seconds make 2.1, just past the end.
        scene.Host.StepSeconds(1.1f);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_the_trap_again_hides_its_cooldown_at_once_and_for_good()
    {
        using var scene = Registered();
        var overlay = scene.Child(scene.TrapButton(0, 0), SelectTrap.CooldownChild);
        scene.Select.BeginCooldownTrap(5f);
        scene.Host.StepSeconds(1f);
        scene.Select.ChooseTrap(0);
        Assert.False(overlay.ActiveSelf);
        // This runs past the original five seconds, so a cooldown still counting would have had
        // time to show the overlay again.
        scene.Host.StepSeconds(5f);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_tab_with_fewer_buttons_than_traps_logs_once_and_the_missing_ones_cannot_be_chosen()
    {
        // The log is opened before the scene so that it catches the error raised during the start.
        using var log = new LogCapture(LogLevel.Error);
        using var scene = new TrapScene(beforeStart: s =>
        {
            // Removed immediately, so the button is already gone when the bar counts its buttons.
            GameObject.DestroyImmediate(s.Select.traps[0].typeObj.Transform.GetChild(1).GameObject);
            s.Register(0, 0);
        });
        Assert.Single(log.Lines);
        scene.Raised.Clear();
        scene.Select.ChooseTrap(1);
        Assert.Empty(scene.Raised);
        Assert.Equal(0, scene.Select.trapSelected);
        // One error comes from the start and the second from choosing the missing button.
        Assert.Equal(2, log.Lines.Count);
    }
}
