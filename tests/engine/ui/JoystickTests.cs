/*
 * Checks that a joystick turns a drag into a direction and centres again on release or reset, and
 * that a held button reports its press and release in pairs. The tests drive UiScene, whose Press,
 * MoveTo and Release each set the mouse state and step the host by one frame.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class JoystickTests
{
    private static readonly Vector2 Centre = new(400f, 300f);
    /// <summary>
    /// Half the size the stick is created with, so an expected value is the drag over 130: -65
    /// gives -0.5.
    /// </summary>
    private const float Radius = 130f;

    private static Joystick Stick(UiScene scene)
    {
        var stick = UiFactory.CreateJoystick(scene.Canvas, Radius * 2f);
        stick.RectTransform.Place(Vector2.Zero, Centre, new Vector2(Radius * 2f));
        stick.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        scene.Host.Step();
        return stick;
    }

    [Theory]
    [InlineData(130f, 0f, 1f, 0f)]        // at the ring
    [InlineData(0f, -65f, 0f, -0.5f)]     // halfway down
    [InlineData(400f, 400f, 0.7071f, 0.7071f)] // dragged far outside: held on the ring, still no longer than 1
    [InlineData(10f, 5f, 0f, 0f)]         // inside the dead zone
    [InlineData(0f, 0f, 0f, 0f)]          // the centre
    public void The_knob_gives_its_offset_over_the_radius(float dx, float dy, float x, float y)
    {
        var scene = new UiScene();
        var stick = Stick(scene);

        // Pressing slightly off the centre makes the next call a real move even in the row with
        // offset (0, 0).
        scene.Press(Centre + new Vector2(1f, 1f));
        // The drag of (400, 400) is about 566 long; held to 130 it gives 0.7071 on each axis. The
        // drag of (10, 5) is only about 0.09 of the radius and must read as zero.
        scene.MoveTo(Centre + new Vector2(dx, dy));

        Assert.Equal(x, stick.Horizontal, 3);
        Assert.Equal(y, stick.Vertical, 3);
        Assert.True(stick.Direction.Length() <= 1.0001f);
    }

    [Fact]
    public void Letting_go_anywhere_centres_the_knob_and_the_reset_does_too()
    {
        var scene = new UiScene();
        var stick = Stick(scene);
        scene.Press(Centre);
        scene.MoveTo(Centre + new Vector2(100f, 0f));
        Assert.True(stick.Horizontal > 0.7f);
        Assert.NotEqual(Vector2.Zero, stick.Knob!.AnchoredPosition);

        // The point is far off the stick, so the release has to reach the control that took the
        // press, not what lies under the pointer.
        scene.Release(new Vector2(1500f, 900f));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);

        scene.Press(Centre);
        scene.MoveTo(Centre + new Vector2(0f, 120f));
        // The mouse is still held and no frame follows, so the reset must act at once.
        stick.ResetALL();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void A_held_button_reports_its_press_and_its_release_even_when_switched_off_while_held()
    {
        var scene = new UiScene();
        var button = scene.Button(Centre, new Vector2(200f, 100f));
        var calls = new List<string>();
        button.OnPointerDown.AddListener(() => calls.Add("down"));
        button.OnPointerUp.AddListener(() => calls.Add("up"));

        scene.Press(Centre);
        Assert.Equal(["down"], calls);
        // Released away from the button: no click, but the hold ends.
        scene.Release(Centre + new Vector2(500f, 0f));
        Assert.Equal(["down", "up"], calls);

        scene.Press(Centre);
        button.GameObject.SetActive(false);
        scene.Release(Centre);
        // The list is read only after the release, so the second "up" may come from the
        // deactivation or from the release, but it must come exactly once.
        Assert.Equal(["down", "up", "down", "up"], calls);
    }
}
