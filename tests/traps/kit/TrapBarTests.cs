/*
 * Drives the trap bar and its parameter popup through clicks, key presses and direct calls on the
 * selection. TrapScene builds the bar from its small fixture catalogue, or from one passed in, and
 * runs two frames before a test looks at it. The tests read button children, layout positions, the
 * clock's time scale and captured log lines. Frames are stepped after an action wherever layout or
 * closing needs time to settle.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class TrapBarTests
{
    [Fact]
    public void A_lockable_trap_button_has_its_parts_in_the_agreed_child_order_and_a_free_one_cannot_lock()
    {
        using var scene = new TrapScene();
        var bomb = scene.TrapButton(0, 1);
        Assert.Equal(5, bomb.Transform.ChildCount);
        Assert.Equal(["Selected", "Icon", "Cooldown", "Lock", "Counter"], bomb.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Equal(FillMethod.Radial360, scene.Child(bomb, SelectTrap.CooldownChild).GetComponent<Image>()!.FillMethod);
        // The missile at (0, 0) needs no advertisements and has three children; the bomb at (0, 1)
        // needs three and has all five.
        Assert.Equal(3, scene.TrapButton(0, 0).Transform.ChildCount);
        Assert.Equal("Selected", scene.Child(scene.Select.traps[1].typeButton, SelectTrap.HighlightChild).Name);
    }

    [Fact]
    public void The_parameter_button_and_the_E_key_open_the_popup_and_E_or_Escape_close_it()
    {
        using var scene = new TrapScene();
        var select = scene.Select;
        scene.Host.Step(30);
        scene.Click(select.parameterSettingButton);
        Assert.True(select.ParameterPopupShown);
        Assert.Equal(0f, Clock.TimeScale);

        // The time scale is 0 here, so the shortcut and the closing must work while game time
        // stands still.
        scene.Press(KeyCode.E);
        scene.Host.Step(30);
        Assert.False(select.ParameterPopupShown);
        Assert.Equal(1f, Clock.TimeScale);

        scene.Press(KeyCode.E);
        Assert.True(select.ParameterPopupShown);
        scene.Press(KeyCode.Escape);
        scene.Host.Step(30);
        Assert.False(select.ParameterPopupShown);
    }

    [Fact]
    public void E_does_nothing_for_a_trap_without_parameters()
    {
        // Stores three watched advertisements, the bomb's full unlock amount, before the bar is
        // built. The bomb can then be chosen, and its lack of parameters is what keeps the popup
        // shut.
        using var scene = new TrapScene(beforeStart: _ => Prefs.SetInt(SelectTrap.WatchAdKey(0, 1), 3));
        scene.Select.ChooseTrap(1);
        scene.Host.Step(30);
        scene.Press(KeyCode.E);
        Assert.False(scene.Select.ParameterPopupShown);
    }

    [Fact]
    public void The_popup_closes_up_around_the_rows_it_shows()
    {
        using var scene = new TrapScene();
        var select = scene.Select;
        select.OpenParamaterSetting();
        scene.Host.Step();
        // Each slider's parent is its row, and the panel sits two levels above the row.
        var rows = select.parameterSliders.Select(s => s.Transform.Parent!.GameObject.GetComponent<RectTransform>()!).ToArray();
        var panel = rows[0].Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!;
        (float first, float second, float height) = (rows[0].AnchoredPosition.Y, rows[1].AnchoredPosition.Y, panel.SizeDelta.Y);
        Assert.True(first > second);

        select.CloseParamaterSetting();
        // The missile has limits at parameters 0 and 1, the laser at 1 and 2. Both show two rows,
        // so the panel height must come out the same.
        select.SelectType(1);
        select.OpenParamaterSetting();
        scene.Host.Step();
        // The laser shows Power and Size, which move up into the first two places.
        Assert.Equal(first, rows[1].AnchoredPosition.Y, 3);
        Assert.Equal(second, rows[2].AnchoredPosition.Y, 3);
        Assert.Equal(height, panel.SizeDelta.Y, 3);
    }

    [Fact]
    public void An_empty_catalogue_builds_an_empty_bar_and_arms_nothing()
    {
        using var scene = new TrapScene(catalogue: new TrapCatalogue([], []));
        Assert.Empty(scene.Select.traps);
        Assert.False(scene.Select.parameterSettingButton.GameObject.ActiveSelf);
        scene.Press(KeyCode.E);
        Assert.False(scene.Select.ParameterPopupShown);
    }

    [Fact]
    public void A_tab_without_traps_keeps_its_number_but_stays_off_the_bar()
    {
        var free = new TrapCatalogue.Trap("Free", 0, false, []);
        using var scene = new TrapScene(catalogue: new TrapCatalogue([new("First", [free]), new("Empty", []), new("Third", [free])]));
        var tabs = scene.Select.traps;
        Assert.False(tabs[1].typeButton.GameObject.ActiveSelf);
        // The third tab takes the empty one's place beside the first.
        float gap = tabs[2].typeButton.RectTransform.AnchoredPosition.X - tabs[0].typeButton.RectTransform.AnchoredPosition.X;
        // The two visible buttons are centred on zero, at minus and plus half the gap, so their
        // positions add up to 0.
        Assert.Equal(0f, tabs[0].typeButton.RectTransform.AnchoredPosition.X + tabs[2].typeButton.RectTransform.AnchoredPosition.X, 3);
        // Two buttons both lying at 0 would also pass the sum above; a positive gap rules that
        // out.
        Assert.True(gap > 0f);

        using var errors = LogCapture.Problems();
        scene.Select.SelectType(1);
        // The refused selection leaves the first tab selected.
        Assert.Equal(0, scene.Select.typeSelected);
        Assert.Contains(errors.Lines, line => line.Contains("No trap tab 1", StringComparison.Ordinal));
        // The third tab still answers to index 2, although it stands second on the bar.
        scene.Select.SelectType(2);
        Assert.Equal(2, scene.Select.typeSelected);
    }
}
