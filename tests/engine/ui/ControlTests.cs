/*
 * Tests the slider, toggle and dropdown as a user meets them, mostly through pointer events sent
 * by a UiScene to controls built by UiFactory. Screen positions are taken from the controls' own
 * rectangles, with Y growing upwards. Each test then checks the control's value, the changes its
 * event announced, and the visible parts that must follow the value, such as handle, check mark,
 * caption and item list.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class ControlTests
{
    /// <summary>
    /// The middle of a 1920 by 1080 screen, where the factory puts a new control, so a click here
    /// hits it.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// With whole numbers, 0.33 of 0 to 10 is 3.3 and rounds to 3, while 0.36 gives 3.6 and rounds
    /// to 4. Half of 2 to 4 is 3, which shows that the minimum is added in.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0f, 1f, false, 0.25f)]
    [InlineData(-0.5f, 0f, 1f, false, 0f)]     // dragged past the left end
    [InlineData(1.5f, 0f, 1f, false, 1f)]      // and past the right end
    [InlineData(0.33f, 0f, 10f, true, 3f)]
    [InlineData(0.36f, 0f, 10f, true, 4f)]
    [InlineData(0.5f, 2f, 4f, false, 3f)]
    public void Dragging_the_slider_maps_the_pointer_along_the_track_to_values(float along, float min, float max, bool whole, float expected)
    {
        var scene = new UiScene();
        var slider = UiFactory.CreateSlider(scene.Canvas);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        Rect track = slider.TrackRect;
        // Pressing at 0.9 first gives a value other than the expected one, so the drag itself has
        // to bring about the result.
        scene.Press(new Vector2(track.X + track.Width * 0.9f, Centre.Y));
        // The pointer is now 300 off the track: a drag, once begun, follows X alone and goes on
        // outside the control.
        scene.MoveTo(new Vector2(track.X + track.Width * along, Centre.Y + 300));
        scene.Release(new Vector2(track.X + track.Width * along, Centre.Y + 300));
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, changes[^1], 3);
        // The handle and the end of the fill are placed by anchors, which must match the
        // normalized value.
        Assert.Equal(slider.NormalizedValue, slider.HandleRect!.AnchorMin.X, 4);
        Assert.Equal(slider.NormalizedValue, slider.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void Slider_values_are_clamped_and_silent_sets_do_not_announce()
    {
        new HeadlessHost();
        var slider = new GameObject("s").AddComponent<Slider>();
        int announced = 0;
        slider.OnValueChanged.AddListener(_ => announced++);
        slider.Value = 5f;
        Assert.Equal(1f, slider.Value);
        // NaN falls back to the minimum, 0 here, so it cannot reach the layout.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
        slider.SetValueWithoutNotify(0.4f);
        Assert.Equal(0.4f, slider.Value);
        // The two are 0 to 1 and 1 to 0; the silent set added none.
        Assert.Equal(2, announced);
        // Narrowing the range pulls the current 0.4 down with it.
        slider.MaxValue = 0.2f;
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void A_non_interactable_slider_does_not_follow_the_pointer()
    {
        var scene = new UiScene();
        var slider = UiFactory.CreateSlider(scene.Canvas);
        slider.Interactable = false;
        // On an interactable slider, a press at the right end would set 1.
        scene.Press(new Vector2(slider.TrackRect.XMax, Centre.Y));
        scene.Release(new Vector2(slider.TrackRect.XMax, Centre.Y));
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_only_while_on()
    {
        var scene = new UiScene();
        var toggle = UiFactory.CreateToggle(scene.Canvas, "Rung");
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // Aims at the box itself, not at the centre of the whole control, which also holds the
        // label.
        Vector2 box = toggle.TargetGraphic!.RectTransform.ScreenRect.Center;
        scene.Click(box);
        // The factory's toggle starts on, so the first click turns it off.
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Graphic!.GameObject.ActiveSelf);
        scene.Click(box);
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic.GameObject.ActiveSelf);
        Assert.Equal([false, true], seen);
    }

    [Fact]
    public void Dropdown_opens_on_click_and_choosing_an_item_sets_the_value_and_closes()
    {
        var scene = new UiScene();
        var dropdown = UiFactory.CreateDropdown(scene.Canvas, ["Thấp", "Trung bình", "Cao"]);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        scene.Click(Centre);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal(3, dropdown.Items.Count);
        // The list hangs below the control, so an item's top may not be above the control's bottom
        // edge; 1e-3 allows for rounding.
        Assert.True(dropdown.Items[1].RectTransform.ScreenRect.YMax <= dropdown.RectTransform.ScreenRect.Y + 1e-3f);

        scene.Click(dropdown.Items[2].RectTransform.ScreenRect.Center);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], chosen);
        Assert.Equal("Cao", dropdown.CaptionText!.Content);
        // Destroying the list takes effect by the next step, although IsExpanded is false at once.
        scene.Host.Step();
        Assert.Null(GameObject.Find("Dropdown List"));
    }

    [Fact]
    public void A_click_outside_the_open_list_closes_it_unchanged_and_does_not_reach_what_is_behind()
    {
        var scene = new UiScene();
        // Placed well away from the centre, so the dropdown and its list do not cover it.
        var behind = scene.Button(new Vector2(200, 200), new Vector2(100, 100));
        int behindClicks = 0;
        behind.OnClick.AddListener(() => behindClicks++);
        var dropdown = UiFactory.CreateDropdown(scene.Canvas, ["a", "b"]);
        scene.Click(Centre);
        // This click is used up by closing the list; the button under it must not receive it too.
        scene.Click(new Vector2(200, 200));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void A_dropdown_near_the_bottom_opens_its_list_upwards()
    {
        var scene = new UiScene();
        var dropdown = UiFactory.CreateDropdown(scene.Canvas, ["a", "b", "c"]);
        // Only 10 above the bottom edge, too little room for three items below.
        dropdown.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(360, 56));
        dropdown.Show();
        Assert.True(dropdown.Items[^1].RectTransform.ScreenRect.Y >= dropdown.RectTransform.ScreenRect.YMax - 1e-3f);
        // Opening upwards must not push an item past the top of the 1080-high screen.
        Assert.All(dropdown.Items, item => Assert.True(item.RectTransform.ScreenRect.YMax <= 1080));
    }

    [Fact]
    public void Dropdown_value_is_clamped_to_its_options()
    {
        var scene = new UiScene();
        var dropdown = UiFactory.CreateDropdown(scene.Canvas, ["a", "b"]);
        // Index 7 of two options becomes the last one, 1.
        dropdown.Value = 7;
        Assert.Equal(1, dropdown.Value);
        // With one option left, the selected index 1 no longer exists, so it drops to 0 and the
        // caption has to be refreshed with it.
        dropdown.SetOptions(["only"]);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal("only", dropdown.CaptionText!.Content);
    }
}
