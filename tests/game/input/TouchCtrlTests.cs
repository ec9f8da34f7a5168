/*
 * Checks how the touch input turns presses, drags, pinches and the wheel into events and camera
 * motion, on the touch path and the mouse path. Each test builds an OrbitFixture, whose pointer
 * calls step frames and whose recorders append event names to Raised; clearing that list limits a
 * check to what follows. The panel from CentrePanel covers Centre but not Aside, and both points
 * lie on the planet, so a test can start on one and slide to the other.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Game.Controls;

public class TouchCtrlTests
{
    private static readonly Vector2 Centre = OrbitFixture.Centre;
    private static readonly Vector2 Aside = Centre + new Vector2(100, 0);

    /// <summary>
    /// There is no tolerance for a tap: a release one pixel from the press already loses only-up,
    /// just as 40 pixels do.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, new[] { "only-up", "up" })]
    [InlineData(true, 1f, new[] { "up" })]
    [InlineData(true, 40f, new[] { "up" })]
    [InlineData(false, 0f, new[] { "only-up", "up" })]
    [InlineData(false, 1f, new[] { "up" })]
    [InlineData(false, 40f, new[] { "up" })]
    public void A_still_tap_raises_only_click_up_then_click_up_and_a_moved_one_only_click_up(bool touch, float moved, string[] release)
    {
        var scene = new OrbitFixture(touch);
        scene.Down(Centre);
        Assert.Equal(["down", "click"], scene.Raised);
        scene.MoveTo(Centre + new Vector2(moved, 0));
        scene.Raised.Clear();
        scene.Up();
        // Clicks are left out, so a held-frame click raised in the frame where a finger ends does
        // not matter here.
        Assert.Equal(release, scene.Raised.Where(e => e != "click"));
        Assert.Equal(0, scene.Touch.status);
    }

    [Fact]
    public void Each_held_frame_on_the_planet_raises_click_with_the_hit_updated_first()
    {
        var scene = new OrbitFixture(touch: true);
        var points = new List<Vector3>();
        var probe = new EventList();
        // Reads the hit from inside the event, so a stale one would show up as a repeated point.
        // The press and two moves must give three different points, each on the planet's surface.
        probe.Add(() => points.Add(scene.Touch.hit.Point));
        scene.Touch.AddClickObjectEvent(probe);
        scene.Down(Centre);
        scene.MoveTo(Aside);
        scene.MoveTo(Aside + new Vector2(0, 50));
        Assert.Equal(3, points.Count);
        Assert.Equal(3, points.Distinct().Count());
        Assert.All(points, p => Assert.Equal(OrbitScene.PlanetRadius, Vector3.Distance(p, OrbitScene.PlanetCenter), 0.01f));
    }

    [Fact]
    public void A_release_off_the_planet_still_raises_click_up_but_no_tap()
    {
        foreach (bool touch in new[] { true, false })
        {
            var scene = new OrbitFixture(touch);
            // A point near the corner that misses the planet, so neither the press nor the release
            // there raises down, click or only-up.
            var sky = new Vector2(40, 40);
            scene.Tap(sky);
            Assert.Equal(["up"], scene.Raised);
        }
    }

    [Fact]
    public void A_touch_that_starts_on_the_interface_raises_nothing_and_does_not_turn_the_camera()
    {
        var scene = new OrbitFixture(touch: true);
        scene.CentrePanel(60);
        var before = scene.Rig.Transform.Rotation;
        scene.Down(Centre);
        Assert.True(scene.Touch.hitUI);
        Assert.False(scene.Touch.canRotate);
        scene.MoveTo(Aside);
        scene.MoveTo(Aside + new Vector2(120, 40));
        // Steps two frames on this path, the finger's end and one with no touch, so the step
        // further down is the second frame without a finger.
        scene.Up();
        Assert.Empty(scene.Raised);
        Assert.Equal(before, scene.Rig.Transform.Rotation);
        // hitUI lasts until a frame with no finger while idle.
        scene.Host.Step();
        Assert.False(scene.Touch.hitUI);
    }

    [Fact]
    public void A_touch_that_slides_onto_the_interface_raises_no_release_events()
    {
        var scene = new OrbitFixture(touch: true);
        scene.CentrePanel(60);
        scene.Down(Aside);
        scene.MoveTo(Centre);
        // Drops the events of the press on the planet, leaving only the release over the panel to
        // be judged.
        scene.Raised.Clear();
        scene.Up();
        Assert.Empty(scene.Raised);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_beam_that_clears_canRotate_on_click_down_keeps_the_camera_still(bool touch, bool beam)
    {
        var scene = new OrbitFixture(touch);
        if (beam)
        {
            var start = new EventList();
            // Runs inside click-down, so both flags are already false when the following moves
            // would turn the camera.
            start.Add(() =>
            {
                scene.Touch.canRotate = false;
                scene.Touch.canZoom = false;
            });
            scene.Touch.AddClickDownObjectEvent(start);
        }
        var before = scene.Rig.Transform.Rotation;
        scene.Down(Centre);
        for (int i = 1; i <= 10; i++) scene.MoveTo(Centre + new Vector2(10 * i, 0));
        Assert.Equal(!beam, Quat.Angle(before, scene.Rig.Transform.Rotation) > 1f);
        // The press and ten moves make eleven held frames. The count is the same with and without
        // the beam: the cleared flags stop the camera, not the click events.
        Assert.Equal(11, scene.Raised.Count(e => e == "click"));
    }

    /// <summary>
    /// The zoom follows only the direction in which the spread changes, not its size: widening by 1
    /// or by 300 pixels a frame gives the same step.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(300f)]
    public void The_first_pinch_frame_does_not_zoom_and_a_widening_pinch_zooms_in_one_step_a_frame(float pixelsPerFrame)
    {
        var scene = new OrbitFixture(touch: true);
        float start = scene.Distance;
        scene.Pinch(Centre - new Vector2(50, 0), Centre + new Vector2(50, 0));
        Assert.Equal(2, scene.Touch.status);
        Assert.Equal(start, scene.Distance, 1e-4f);
        float step = scene.Rig.zoomSpeed * scene.Host.FrameSeconds * TouchCtrl.PinchZoomRatio;
        for (int frame = 1; frame <= 3; frame++)
        {
            float spread = 50 + pixelsPerFrame * frame;
            scene.Pinch(Centre - new Vector2(spread, 0), Centre + new Vector2(spread, 0));
            Assert.Equal(start - step * frame, scene.Distance, 1e-3f);
        }
        // Closing the fingers to 10 pixels takes one frame, so it gives back one step however
        // large the change: three in and one out leave two.
        scene.Pinch(Centre - new Vector2(10, 0), Centre + new Vector2(10, 0));
        Assert.Equal(start - step * 2, scene.Distance, 1e-3f);
    }

    [Fact]
    public void One_finger_left_from_a_pinch_is_a_new_press_and_lifting_all_ends_without_trap_events()
    {
        var scene = new OrbitFixture(touch: true);
        scene.Down(Centre);
        scene.Pinch(Centre, Aside);
        scene.Pinch(Centre, Aside + new Vector2(30, 0));
        scene.Raised.Clear();
        // The finger arrives with the phase Moved, not Began, because the fixture remembers it
        // from the first press. Going from two fingers to one must therefore count as a press by
        // itself, with the start position set to where that finger is now.
        scene.MoveTo(Aside);
        Assert.Equal(1, scene.Touch.status);
        Assert.Equal(new Vector3(Aside, 0f), scene.Touch.startPosition);
        Assert.Equal(["down", "click"], scene.Raised);

        scene.Pinch(Centre, Aside);
        scene.Raised.Clear();
        // A frame with no touches and no Ended phase before it: the pinch simply ends, raising
        // neither up nor only-up.
        scene.Host.Step();
        Assert.Equal(0, scene.Touch.status);
        Assert.Empty(scene.Raised);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_the_game_paused_drags_and_pinches_move_nothing(bool touch)
    {
        var scene = new OrbitFixture(touch);
        // Frames still run while paused, but no game time passes in them. The comparisons at the
        // end are exact, so even a tiny movement from the drag, the pinch or the wheel fails.
        Clock.TimeScale = 0f;
        var rotation = scene.Rig.Transform.Rotation;
        var position = scene.Camera.Position;
        scene.Down(Centre);
        for (int i = 1; i <= 5; i++) scene.MoveTo(Centre + new Vector2(30 * i, 10 * i));
        scene.Up();
        scene.Pinch(Centre - new Vector2(20, 0), Centre + new Vector2(20, 0));
        scene.Pinch(Centre - new Vector2(200, 0), Centre + new Vector2(200, 0));
        scene.Scroll(3);
        Assert.Equal(rotation, scene.Rig.Transform.Rotation);
        Assert.Equal(position, scene.Camera.Position);
    }

    /// <summary>
    /// Only the wheel's sign counts: three notches move as far as one. A positive turn brings the
    /// camera nearer, so the distance changes by -1 step. Unlike a pinch, the wheel's step is not
    /// multiplied by PinchZoomRatio.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, -1f)]
    [InlineData(0, -1f, 1f)]
    [InlineData(0, 3f, -1f)]
    [InlineData(CameraCtrl.Following, 1f, 0f)]
    [InlineData(CameraCtrl.Fixed, -1f, 0f)]
    [InlineData(CameraCtrl.Locked, 1f, 0f)]
    public void The_wheel_zooms_by_one_full_step_except_in_the_locked_following_and_fixed_states(int status, float notches, float steps)
    {
        var scene = new OrbitFixture(touch: false);
        scene.Rig.status = status;
        float start = scene.Distance;
        scene.Scroll(notches);
        float step = scene.Rig.zoomSpeed * scene.Host.FrameSeconds;
        Assert.Equal(start + steps * step, scene.Distance, 1e-3f);
    }

    [Fact]
    public void Lists_append_duplicates_remove_the_first_occurrence_and_ResetAll_keeps_armed_taps()
    {
        var scene = new OrbitFixture(touch: false);
        var a = scene.Recorder("a");
        var b = scene.Recorder("b");
        var touch = scene.Touch;
        touch.AddOnlyClickUpObjectEvent(a);
        touch.AddOnlyClickUpObjectEvent(b);
        touch.AddOnlyClickUpObjectEvent(a);
        // Takes out the first a and leaves the later one, so the recorders are raised as only-up,
        // b, a.
        touch.DeleteOnlyClickUpObjectEvent(a);
        touch.ResetAll();
        Assert.Empty(touch.clickDownObjEvents);
        Assert.Empty(touch.clickObjEvents);
        Assert.Empty(touch.clickUpObjEvents);

        // The other three lists are empty by now, so the tap raises no down, click or up. The
        // scene's own armed tap has survived ResetAll too, as the count of 1 shows.
        scene.Tap(Centre);
        Assert.Equal(["only-up", "b", "a"], scene.Raised);
        Assert.Equal(1d, RunSummary.Values[TapCounter.SummaryKey]);
    }

    [Fact]
    public void A_listener_that_disarms_itself_while_raised_does_not_upset_the_others()
    {
        var scene = new OrbitFixture(touch: true);
        var once = new EventList();
        once.Add(() => scene.Touch.DeleteOnlyClickUpObjectEvent(once));
        once.Add(() => scene.Raised.Add("once"));
        // Placed first, so that its removal shifts the lists behind it while they are being
        // raised. If that made the loop skip one, only-up would be counted fewer than two times.
        // Its second action still runs after the first has disarmed it.
        scene.Touch.onlyClickUpObjEvents.Insert(0, once);
        scene.Tap(Centre);
        scene.Tap(Centre);
        Assert.Equal(1, scene.Raised.Count(e => e == "once"));
        Assert.Equal(2, scene.Raised.Count(e => e == "only-up"));
    }

    [Fact]
    public void The_mouse_path_keeps_no_interface_guard_after_the_press()
    {
        var scene = new OrbitFixture(touch: false);
        scene.CentrePanel(60);
        var before = scene.Rig.Transform.Rotation;
        scene.Down(Centre);
        scene.MoveTo(Aside);
        scene.Up();
        // The press over the panel raises no down and the camera stays still, yet click and up
        // arrive. On the touch path a press that starts on the panel raises nothing at all.
        Assert.Equal(["click", "click", "up"], scene.Raised);
        Assert.Equal(before, scene.Rig.Transform.Rotation);
    }

    [Fact]
    public void The_handheld_path_logs_its_steps_in_its_own_words()
    {
        var scene = new OrbitFixture(touch: true);
        using var log = new LogCapture();
        scene.Tap(Centre);
        scene.CentrePanel(60);
        scene.Tap(Centre);
        // The strings are compared character by character, accents included. The first tap logs a
        // pair of lines for each of its two finger frames and then two for the release; the tap on
        // the panel logs one line per finger frame and none for its release.
        Assert.Equal(
        [
            "Ấn vào Scene Game", "Kich hoat Trap di tay", "Ấn vào Scene Game", "Kich hoat Trap di tay",
            "Thả tay", "Nếu vị trí thả tay == vị trí ấn xuống thì Kích hoạt Trap",
            "Ấn vào UI", "Ấn vào UI",
        ], log.Lines.Where(l => !l.StartsWith("Tap on the planet", StringComparison.Ordinal)));
    }
}
