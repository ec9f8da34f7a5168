/*
 * Tests how TouchSimulation turns mouse input into touches. Rig holds the mouse state, feeds it to
 * Input on each poll and returns the touches of the stepped frame, so a test reads as a sequence
 * of frames. The left button acts as finger 0, and the right button adds finger 1, mirrored
 * through the window centre.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class TouchSimulationTests
{
    private sealed class Rig
    {
        private Vector2 _mouse;
        private bool _left, _right;

        public Rig()
        {
            Host = new HeadlessHost();
            // Reads the fields at poll time, so Frame only has to change them before stepping.
            Host.OnPollInput = () =>
            {
                Input.SetMousePosition(_mouse);
                Input.SetMouseButton(0, _left);
                Input.SetMouseButton(1, _right);
            };
            // Must follow the creation of the host, because a new HeadlessHost switches touch
            // support off again.
            TouchSimulation.Attach();
        }

        public HeadlessHost Host { get; }

        public Touch[] Frame(float x, float y, bool left, bool right = false)
        {
            (_mouse, _left, _right) = (new Vector2(x, y), left, right);
            Host.Step();
            // Takes a copy, so a test can still use this frame's touches after stepping further.
            return Input.Touches.ToArray();
        }
    }

    [Fact]
    public void Attaching_reports_touch_support_until_the_engine_is_reset()
    {
        _ = new Rig();
        Assert.True(Input.TouchSupported);
        _ = new HeadlessHost();
        Assert.False(Input.TouchSupported);
    }

    [Fact]
    public void The_left_button_is_finger_0_beginning_moving_standing_and_ending_with_the_pointer()
    {
        var rig = new Rig();
        Assert.Empty(rig.Frame(100, 100, left: false));
        Assert.Equal([new Touch(0, new(100, 100), Vector2.Zero, TouchPhase.Began)], rig.Frame(100, 100, left: true));
        Assert.Equal([new Touch(0, new(100, 100), Vector2.Zero, TouchPhase.Stationary)], rig.Frame(100, 100, left: true));
        Assert.Equal([new Touch(0, new(130, 90), new(30, -10), TouchPhase.Moved)], rig.Frame(130, 90, left: true));
        // The finger is still reported for one frame after release, as Ended, and is gone in the
        // next.
        Assert.Equal([new Touch(0, new(130, 90), Vector2.Zero, TouchPhase.Ended)], rig.Frame(130, 90, left: false));
        Assert.Empty(rig.Frame(130, 90, left: false));
    }

    [Fact]
    public void The_right_button_pinches_two_fingers_mirrored_through_the_window_centre()
    {
        var rig = new Rig();
        var began = rig.Frame(740, 360, left: false, right: true);
        // The centre is (640, 360), so a pointer 100 to its right puts finger 1 at 540, 100 to its
        // left.
        Assert.Equal([new Touch(0, new(740, 360), Vector2.Zero, TouchPhase.Began), new Touch(1, new(540, 360), Vector2.Zero, TouchPhase.Began)], began);
        var wider = rig.Frame(790, 360, left: false, right: true);
        Assert.Equal([TouchPhase.Moved, TouchPhase.Moved], wider.Select(t => t.Phase));
        // The pointer at 790 mirrors to 490, which makes the gap 300 and moves finger 1 by -50.
        Assert.Equal(300f, Vector2.Distance(wider[0].Position, wider[1].Position), 1e-3f);
        Assert.Equal(new Vector2(-50, 0), wider[1].DeltaPosition);

        // Letting the right button go while the left is held leaves finger 0 down and ends finger 1.
        var release = rig.Frame(790, 360, left: true, right: false);
        // Finger 0 stays at the pointer under either button, so swapping buttons neither ends nor
        // restarts it.
        Assert.Equal([(0, TouchPhase.Stationary), (1, TouchPhase.Ended)], release.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal([(0, TouchPhase.Stationary)], rig.Frame(790, 360, left: true).Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void The_touch_flag_is_understood()
    {
        // The parser's second result is discarded, as only the flag matters here.
        Assert.True(AutomationOptions.Parse(["--touch"], out _)!.Touch);
        Assert.False(AutomationOptions.Parse([], out _)!.Touch);
    }
}
