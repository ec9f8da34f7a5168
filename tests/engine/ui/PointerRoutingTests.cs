/*
 * Checks which graphic receives the pointer, and what presses, releases, hovering and touches then
 * do to buttons. Each test builds its own UiScene, because EventSystem is queried through static
 * methods. Layering tests ask Raycast directly, while the others send gestures through the scene,
 * which steps the host by a frame for each one. Several tests query right after a change, with no
 * step between, so the answer must follow the current state of the elements.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class PointerRoutingTests
{
    /// <summary>
    /// The default scene has the size of the reference screen, so the canvas scale is 1 and the
    /// same point serves both to place an element and to press it.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 500);

    [Fact]
    public void Topmost_graphic_wins_later_siblings_children_and_higher_canvases_on_top()
    {
        var scene = new UiScene();
        var back = scene.Panel(Centre, new Vector2(300, 300), name: "back");
        var front = scene.Panel(Centre, new Vector2(200, 200), name: "front");
        Assert.Same(front, EventSystem.Raycast(Centre));
        // The front panel ends at x = 600 and the back one at 650, so x = 620 is over the back
        // alone.
        Assert.Same(back, EventSystem.Raycast(Centre + new Vector2(120, 0)));

        // The child draws over its parent, but under the parent's later sibling.
        var child = scene.Panel(new Vector2(40, 40), new Vector2(80, 80), back, "child of back");
        // The back panel's lower left corner is (350, 350), so the child spans 350 to 430. At 370
        // it lies only over its parent; at 410 the front panel, which starts at 400, overlaps it
        // too.
        Assert.Same(child, EventSystem.Raycast(new Vector2(370, 370)));
        Assert.Same(front, EventSystem.Raycast(new Vector2(410, 410)));

        var overlay = UiFactory.CreateCanvas("overlay", sortOrder: 5);
        var top = scene.Panel(Centre, new Vector2(10, 10), overlay, "overlay panel");
        // Created last but with the lowest sort order, so creation order must not decide between
        // canvases.
        var below = UiFactory.CreateCanvas("below", sortOrder: -5);
        scene.Panel(Centre, new Vector2(10, 10), below);
        // The topmost comes first. The child ends at 430 and is not under this point, and the
        // panel of the lowest canvas must not be among the first three.
        Assert.Equal([top, front, back], EventSystem.RaycastAll(Centre).Take(3));
    }

    [Theory]
    [InlineData("nothing", "front")]
    [InlineData("front inactive", "back")]
    [InlineData("group lets through", "back")]
    [InlineData("not a raycast target", "back")]
    [InlineData("front canvas disabled", "back")]
    [InlineData("front canvas inactive", "back")]
    [InlineData("group faded to zero", "front")]
    public void Hidden_or_transparent_to_the_pointer_elements_let_it_through(string change, string expected)
    {
        var scene = new UiScene();
        scene.Panel(Centre, new Vector2(300, 300), name: "back");
        var frontCanvas = UiFactory.CreateCanvas("front canvas", sortOrder: 1);
        // The holder carries the CanvasGroup for the front panel alone, so changing the group
        // leaves the back panel, on the other canvas, able to take the pointer.
        var holder = UiFactory.CreateElement("holder", frontCanvas);
        holder.Stretch();
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        var front = scene.Panel(Centre, new Vector2(300, 300), holder, "front");
        // "nothing" has no case on purpose of comparison: the front panel wins when left as it is.
        // A misspelt name would also fall through without an error.
        switch (change)
        {
            case "front inactive": front.GameObject.SetActive(false); break;
            case "group lets through": group.BlocksRaycasts = false; break;
            case "not a raycast target": front.RaycastTarget = false; break;
            case "front canvas disabled": frontCanvas.Enabled = false; break;
            case "front canvas inactive": frontCanvas.GameObject.SetActive(false); break;
            // Fading changes only the look: a group with zero alpha still takes the pointer.
            case "group faded to zero": group.Alpha = 0f; break;
        }
        Assert.Equal(expected, EventSystem.Raycast(Centre)?.Name);
    }

    [Theory]
    [InlineData(500, 500, 500, 500, 1)]   // down and up on the button
    [InlineData(500, 500, 540, 460, 1)]   // moved but stayed on it
    [InlineData(500, 500, 900, 900, 0)]   // released outside
    [InlineData(900, 900, 500, 500, 0)]   // pressed outside, released on it
    public void Click_fires_only_when_released_over_the_pressed_button(float downX, float downY, float upX, float upY, int clicks)
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // The button spans 400 to 600 by 450 to 550, so (540, 460) is still on it and 900 is
        // outside.
        scene.Press(new Vector2(downX, downY));
        scene.Release(new Vector2(upX, upY));
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_clicks_neither()
    {
        var scene = new UiScene();
        var left = scene.Button(new Vector2(400, 500), new Vector2(100, 100));
        var right = scene.Button(new Vector2(600, 500), new Vector2(100, 100));
        int clicks = 0;
        left.OnClick.AddListener(() => clicks++);
        right.OnClick.AddListener(() => clicks++);
        scene.Press(new Vector2(400, 500));
        // The right button is under the pointer but did not take the press, and the left one took
        // it but is no longer under the pointer.
        scene.Release(new Vector2(600, 500));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    public void Non_interactable_buttons_ignore_clicks_but_still_block_the_pointer(string how)
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        // Two ways to switch it off: on the button itself, or through a group on the canvas above
        // it, which must reach down to the button.
        if (how == "button off") button.Interactable = false;
        else scene.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        scene.Click(Centre);
        Assert.Equal(0, clicks);
        // The pointer still rests on the button after the click, and a button that ignores clicks
        // must not let them fall through to the game.
        Assert.True(EventSystem.IsPointerOverUI());

        button.Interactable = true;
        if (how == "group off") scene.Canvas.GetComponent<CanvasGroup>()!.Interactable = true;
        // The total of 1 shows that the button works again and that the ignored click was not kept
        // for later.
        scene.Click(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_press_on_the_caption_reaches_the_button_and_listeners_can_be_removed()
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        // Makes the caption the topmost hit, so the press has to travel up from the text to its
        // parent button.
        button.GameObject.GetComponentInChildren<Text>()!.RaycastTarget = true;
        var calls = new List<string>();
        // Kept in a variable because removal needs an equal delegate. The second listener is an
        // inline lambda, so only RemoveAllListeners can take it off.
        Action first = () => calls.Add("first");
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => calls.Add("second"));
        scene.Click(Centre);
        button.OnClick.RemoveListener(first);
        scene.Click(Centre);
        button.OnClick.RemoveAllListeners();
        scene.Click(Centre);
        // The first click calls both, the next only "second", and the last one nobody.
        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void Hover_and_press_tint_the_button()
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        // Without a fade the tint reaches its target at once and can be compared exactly. The
        // expression makes a copy, so it has to be assigned back.
        button.Colors = button.Colors with { FadeSeconds = 0f };
        var image = button.GameObject.GetComponent<Image>()!;
        scene.MoveTo(Centre);
        // MoveTo has already stepped once; another frame gives the button time to apply the tint
        // after the input arrived.
        scene.Host.Step();
        Assert.True(button.IsHighlighted);
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        scene.Press(Centre);
        scene.Host.Step();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // Released away from the button, so neither the press nor the hover may still tint it.
        scene.Release(new Vector2(1500, 900));
        scene.Host.Step();
        Assert.Equal(button.Colors.Normal, image.Tint);
    }

    [Theory]
    [InlineData(TouchPhase.Ended, 1)]
    [InlineData(TouchPhase.Canceled, 0)]
    public void A_touch_clicks_like_the_mouse_unless_cancelled(TouchPhase last, int clicks)
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // The same finger id in all three frames ties them into one gesture. A cancelled touch
        // ends the hold without a click.
        scene.Finger(3, Centre, TouchPhase.Began);
        scene.Finger(3, Centre, TouchPhase.Stationary);
        scene.Finger(3, Centre, last);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_touch_mirrored_by_the_mouse_clicks_once()
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        // Finger and mouse go down at the same point in the same frame, so the button could be
        // clicked by both.
        scene.Finger(0, Centre, TouchPhase.Began, mirrorMouse: true);
        scene.Finger(0, Centre, TouchPhase.Ended, mirrorMouse: true);
        // One more frame would reveal a second click that arrives late.
        scene.Host.Step();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_finger_that_vanishes_without_ending_does_not_click()
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200, 100));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        scene.Finger(1, Centre, TouchPhase.Began);
        // Finger clears its touch after its frame, so in this step the finger is missing without
        // ever having ended.
        scene.Host.Step();
        // The late end must not complete the press that was dropped in the frame before.
        scene.Finger(1, Centre, TouchPhase.Ended);
        Assert.Equal(0, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pointer_over_UI_for_the_mouse_and_for_each_finger()
    {
        var scene = new UiScene();
        var panel = scene.Panel(Centre, new Vector2(200, 200));
        scene.MoveTo(Centre);
        Assert.True(EventSystem.IsPointerOverUI());
        scene.MoveTo(new Vector2(1500, 900));
        Assert.False(EventSystem.IsPointerOverUI());

        // HoldFinger adds the touch directly and the scene does not repeat it when it polls input,
        // so the finger queries below follow without a step.
        scene.HoldFinger(4, Centre);
        scene.HoldFinger(7, new Vector2(1500, 900));
        Assert.True(EventSystem.IsPointerOverUI(4));
        Assert.False(EventSystem.IsPointerOverUI(7));
        // No finger has this id, and the answer is false rather than an exception.
        Assert.False(EventSystem.IsPointerOverUI(9));

        panel.GameObject.SetActive(false);
        // The finger has not moved, so this must look at the elements anew and not return a
        // remembered hit.
        Assert.False(EventSystem.IsPointerOverUI(4));
        panel.GameObject.SetActive(true);
        scene.Canvas.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.False(EventSystem.IsPointerOverUI(4));
    }

    [Fact]
    public void Labels_do_not_block_the_pointer_unless_asked()
    {
        var scene = new UiScene();
        var label = UiFactory.CreateLabel(scene.Canvas, "87%");
        scene.MoveTo(Centre);
        Assert.False(EventSystem.IsPointerOverUI());
        label.RaycastTarget = true;
        // True here proves that the unplaced label covers the point, so the earlier false came
        // from its raycast setting and not from a miss.
        Assert.True(EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void A_second_event_system_stays_idle_so_clicks_are_not_doubled()
    {
        var scene = new UiScene();
        // Capture must begin before the second system is added, or its warning could be missed.
        using var warnings = LogCapture.Warnings();
        new GameObject("EventSystem 2").AddComponent<EventSystem>();
        var button = scene.Button(Centre, new Vector2(200, 100));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        scene.Click(Centre);
        Assert.Equal(1, count);
        Assert.Single(warnings.Lines, w => w.Contains("second EventSystem"));
    }
}
