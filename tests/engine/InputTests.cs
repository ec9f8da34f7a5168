/*
 * Drives Input through HeadlessHost, whose OnPollInput callback supplies device state as each
 * frame is stepped. Tests swap the callback between steps and then read the axes, keys and buttons
 * that the frame produced.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class InputTests
{
    [Fact]
    public void Mouse_motion_feeds_the_mouse_axes_but_a_warp_does_not()
    {
        var host = new HeadlessHost();
        float mouseX = 0, mouseY = 0;
        // The warp sets a known starting position, so the next frame's motion is measured from
        // (640, 360).
        host.OnPollInput = () => Input.WarpMouse(new Vector2(640, 360));
        host.Step();
        host.OnPollInput = () => Input.SetMousePosition(new Vector2(650, 340));
        host.Step();
        mouseX = Input.GetAxis("Mouse X");
        mouseY = Input.GetAxis("Mouse Y");
        // The pointer moved by (10, -20) and the axes scale this by 0.1, giving 1 and -2.
        Assert.Equal(1f, mouseX, 4);
        Assert.Equal(-2f, mouseY, 4);
        host.OnPollInput = () => Input.WarpMouse(new Vector2(0, 0));
        host.Step();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
        Assert.Equal(Vector2.Zero, Input.MousePosition);
    }

    [Fact]
    public void Presses_and_releases_last_one_frame_while_holding_lasts()
    {
        var host = new HeadlessHost();
        host.OnPollInput = () => { Input.SetMouseButton(0, true); Input.SetKey(KeyCode.Space, true); };
        host.Step();
        Assert.True(Input.GetMouseButtonDown(0) && Input.GetKeyDown(KeyCode.Space));
        // With nothing polled, the held state must carry over by itself while the Down flags
        // expire.
        host.OnPollInput = null;
        host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0) && Input.GetKey(KeyCode.Space));
        host.OnPollInput = () => Input.SetMouseButton(0, false);
        host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Fact]
    public void Keyboard_axes_ease_towards_the_held_direction()
    {
        var host = new HeadlessHost();
        host.OnPollInput = () => Input.SetKey(KeyCode.D, true);
        host.Step(6);
        // The raw axis jumps straight to 1, unlike the eased one.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Assert.InRange(Input.GetAxis("Horizontal"), 0.2f, 0.4f);   // 3 units per second for 0.1 s
        host.StepSeconds(1f);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // An unknown axis name throws instead of reading as zero.
        Assert.Throws<ArgumentException>(() => Input.GetAxis("Jump"));
    }
}
