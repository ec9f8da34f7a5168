/*
 * Checks how trap parameters travel between stored preferences, the popup's sliders and the values
 * traps read. A slider holds the value as a share of the parameter's maximum, so opening the popup
 * divides, and moving a slider or closing the popup multiplies back, stores and announces an
 * update. Doubling by an advertisement applies only to what is read and shown. Preferences that a
 * test needs at the start are set in beforeStart, before the minimums are filled in.
 */
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class SelectTrapParameterTests
{
    /// <summary>
    /// These numbers index the sliders, texts and advertisement buttons and pick the name in the
    /// stored key; number 3 is the speed.
    /// </summary>
    private const int Amount = 0, Power = 1, Size = 2;

    [Fact]
    public void A_fresh_install_stores_each_settable_minimum_and_the_popup_shows_it()
    {
        using var scene = new TrapScene();
        Assert.Equal(1f, Prefs.GetFloat("Amount 0 _ 0"));
        Assert.Equal(2f, Prefs.GetFloat("Power 0 _ 0"));
        Assert.Equal(1f, Prefs.GetFloat("Size 1 _ 0"));
        Assert.False(Prefs.HasKey("Size 0 _ 0"), "a parameter without a slider stays unstored");
        Assert.False(Prefs.HasKey("Amount 0 _ 1"), "a trap without parameters stays unstored");

        scene.Select.OpenParamaterSetting();
        // The minimum of 2 out of a maximum of 10 puts the slider at 0.2. Power is shown with one
        // decimal, an amount as a whole number.
        Assert.Equal(0.2f, scene.Select.parameterSliders[Power].Value, 5);
        Assert.Equal("2.0", scene.Select.parameterTexts[Power].Content);
        Assert.Equal("1", scene.Select.parameterTexts[Amount].Content);
        Assert.Equal("MISSILE", scene.Select.parameterTitle!.Content);
    }

    [Fact]
    public void A_stored_value_survives_the_start()
    {
        using var scene = new TrapScene(beforeStart: _ => Prefs.SetFloat("Power 0 _ 0", 7f));
        Assert.Equal(7f, scene.Select.GetParameter(Power, 0, 0));
    }

    [Fact]
    public void Doubling_power_by_an_advertisement_doubles_what_traps_read_but_not_what_is_stored()
    {
        using var scene = new TrapScene(ads: true, beforeStart: _ => Prefs.SetFloat("Power 0 _ 0", 4f));
        using var log = new LogCapture();
        var select = scene.Select;
        select.OpenParamaterSetting();
        select.WatchAdX2Parameter(Power);
        scene.WatchShownAd();

        // The stored 4 is doubled on reading, giving 8.
        Assert.Equal(8f, select.GetParameter(Power, 0, 0));
        Assert.Contains(SelectTrap.X2Log, log.Lines);
        Assert.Equal("8.0", select.parameterTexts[Power].Content);
        Assert.False(select.watchAdButtons[Power].ActiveSelf);
        Assert.True(select.watchAdButtons[Amount].ActiveSelf);
        Assert.Contains(scene.Services!.Events(), e => e.GetProperty("event").GetString() == "watch_ad_x2_parameter");

        // Closing writes the sliders back to the preferences, so a slider holding the doubled
        // value would store 8 here and read as 16 next time.
        select.CloseParamaterSetting();
        scene.Host.Step(30);
        select.OpenParamaterSetting();
        Assert.Equal("8.0", select.parameterTexts[Power].Content);
        Assert.Equal(4f, Prefs.GetFloat("Power 0 _ 0"), 4);
    }

    /// <summary>
    /// 2.6 is cut to 2 and then doubled to 4; doubling first would give 5.2 and show 5.
    /// </summary>
    [Theory]
    [InlineData(false, "2")]
    [InlineData(true, "4")]
    public void A_fractional_amount_is_shown_whole_then_doubled(bool doubled, string label)
    {
        using var scene = new TrapScene(beforeStart: _ => Prefs.SetFloat("Amount 0 _ 0", 2.6f));
        scene.Select.traps[0].parameter[0].watchAdX2Parameter[Amount] = doubled;
        scene.Select.OpenParamaterSetting();
        Assert.Equal(label, scene.Select.parameterTexts[Amount].Content);
    }

    /// <summary>
    /// The amount goes to a share of 10 and back before its fraction is cut off, so a rounding
    /// error that left 7 slightly short would show 6.
    /// </summary>
    [Theory]
    [InlineData(3f, "3")]
    [InlineData(7f, "7")]
    [InlineData(10f, "10")]
    public void Whole_amounts_keep_their_unit_through_the_slider(float stored, string label)
    {
        using var scene = new TrapScene(beforeStart: _ => Prefs.SetFloat("Amount 0 _ 0", stored));
        scene.Select.OpenParamaterSetting();
        Assert.Equal(label, scene.Select.parameterTexts[Amount].Content);
    }

    [Fact]
    public void A_slider_moved_below_the_minimum_is_raised_to_it_stored_and_announced()
    {
        using var scene = new TrapScene(beforeStart: s => s.Register(0, 0));
        var select = scene.Select;
        select.OpenParamaterSetting();
        scene.Raised.Clear();
        // Zero lies below the minimum of 2, so the handler moves the slider itself back to 0.2.
        select.parameterSliders[Power].Value = 0f;
        Assert.Equal(0.2f, select.parameterSliders[Power].Value, 5);
        Assert.Equal("2.0", select.parameterTexts[Power].Content);
        // 0.55 of 10 is 5.5: the label drops the fraction but the preference keeps it.
        select.parameterSliders[Amount].Value = 0.55f;
        Assert.Equal("5", select.parameterTexts[Amount].Content);
        Assert.Equal(5.5f, Prefs.GetFloat("Amount 0 _ 0"), 4);
        // There is one update for each of the two moves; the correction of the power slider adds
        // none.
        Assert.Equal(["update 0,0", "update 0,0"], scene.Raised);
    }

    [Fact]
    public void The_popup_pauses_the_game_shows_only_the_armed_trap_rows_and_closing_saves_and_resumes()
    {
        using var scene = new TrapScene(beforeStart: s => s.Register(1, 0));
        var select = scene.Select;
        select.SelectType(1);
        select.OpenParamaterSetting();
        Assert.Equal(0f, Clock.TimeScale);
        Assert.True(select.ParameterPopupShown);
        // Trap (1, 0) has only power and size, so the amount and speed rows are hidden.
        Assert.Equal([false, true, true, false], select.parameterSliders.Select(s => s.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Equal(0.25f, select.parameterSliders[Size].Value, 5);

        // Setting the slider silently skips the change handler, so the 2 stored below, half of 4,
        // can only come from closing.
        select.parameterSliders[Size].SetValueWithoutNotify(0.5f);
        scene.Raised.Clear();
        select.CloseParamaterSetting();
        Assert.Equal(1f, Clock.TimeScale);
        Assert.Equal(2f, Prefs.GetFloat("Size 1 _ 0"), 4);
        Assert.Equal(["update 1,0"], scene.Raised);
        // Time resumes at once, but the popup needs some frames to disappear.
        scene.Host.Step(30);
        Assert.False(select.ParameterPopupShown);
    }

    [Theory]
    [InlineData(0, 0, 0, "Amount 0 _ 0")]
    [InlineData(1, 2, 11, "Power 2 _ 11")]
    [InlineData(3, 10, 3, "Speed 10 _ 3")]
    public void Stored_values_are_keyed_by_name_type_and_id(int nameID, int type, int id, string key)
    {
        // The key is put together without checking the catalogue, so type 10 works too. The call
        // also leaves its type and id in the two fields read below.
        using var scene = new TrapScene();
        Assert.Equal(key, scene.Select.ParameterKey(nameID, type, id));
        Assert.Equal((type, id), (scene.Select.typeGetParameter, scene.Select.idGetParameter));
    }

    [Fact]
    public void A_parameter_number_out_of_range_keeps_the_previous_name()
    {
        using var scene = new TrapScene();
        // This call leaves "Size" as the current name, which the out-of-range number 7 then reuses
        // with its own type and id.
        scene.Select.ParameterKey(Size, 0, 0);
        Assert.Equal("Size 0 _ 1", scene.Select.ParameterKey(7, 0, 1));
        Assert.Equal("Size", scene.Select.parameterName);
    }

    [Fact]
    public void The_maximum_is_the_full_slider_value_and_a_trap_outside_the_catalogue_reads_zero()
    {
        using var scene = new TrapScene();
        using var log = new LogCapture(LogLevel.Error);
        Assert.Equal(10f, scene.Select.GetParameterMax(Power, 0, 0));
        Assert.Equal(4f, scene.Select.GetParameterMax(Size, 1, 0));
        Assert.Equal(0f, scene.Select.GetParameterMax(Power, 5, 0));
        Assert.Single(log.Lines);
    }
}
