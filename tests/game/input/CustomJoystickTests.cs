/*
 * Tests the joystick component on a canvas built in code. Build wires the background, handle, idle
 * object and dots by hand, steps one frame and returns the component; the tests then call Begin,
 * Move and End directly, with no pointer input involved. Move works in screen pixels, while the
 * panel sizes are canvas units.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Game.Controls;

public class CustomJoystickTests
{
    /// <summary>A 200-wide background with a 100-wide handle on a 1280 × 720 screen (canvas scale 2/3), and n dots.</summary>
    private static (CustomJoystick Joystick, GameObject Idle) Build(int dots)
    {
        var host = new HeadlessHost();
        var canvas = UiFactory.CreateCanvas("Joystick HUD");
        var background = UiFactory.CreatePanel(canvas, Color.White, 0f, "Background");
        background.RectTransform.Place(new Vector2(0.25f, 0.25f), Vector2.Zero, new Vector2(200, 200));
        var handle = UiFactory.CreatePanel(background, Color.White, 0f, "Handle");
        handle.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        var idle = UiFactory.CreateElement("Idle", canvas).GameObject;
        var joystick = background.GameObject.AddComponent<CustomJoystick>();
        joystick.background = background.RectTransform;
        joystick.handle = handle.RectTransform;
        joystick.floatingJoyIdle = idle;
        joystick.lines = Enumerable.Range(0, dots)
            .Select(i => UiFactory.CreatePanel(canvas, new Color(0.2f, 0.6f, 1f), 0f, $"Dot {i}"))
            .ToArray();
        host.Step();
        return (joystick, idle);
    }

    /// <summary>
    /// Dot k lies k / 5 of the way, so the first sits on the start and none reaches the end: (300,
    /// 200), (320, 190), (340, 180), (360, 170). Scale and alpha fall together by an eighth per
    /// dot, from 0.875 to 0.5.
    /// </summary>
    [Fact]
    public void Four_dots_sit_at_fifths_of_the_way_each_smaller_and_fainter_than_the_one_before()
    {
        var (joystick, _) = Build(4);
        var start = new Vector2(300, 200);
        var end = new Vector2(400, 150);
        joystick.Move(start, end);
        float[] expected = [0.875f, 0.75f, 0.625f, 0.5f];
        for (int k = 0; k < 4; k++)
        {
            var dot = joystick.lines[k];
            Vector2 centre = dot.RectTransform.ScreenRect.Center;
            Vector2 wanted = start + (end - start) * (k / 5f);
            Assert.True(Vector2.Distance(wanted, centre) < 0.01f, $"dot {k} at {centre}, not {wanted}");
            Assert.True(Vector3.Distance(new Vector3(expected[k]), dot.Transform.LocalScale) < 1e-5f, $"dot {k} scaled {dot.Transform.LocalScale}");
            Assert.Equal(expected[k], dot.Color.A, 1e-5f);
            // Only alpha fades; red, green and blue stay as Build set them.
            Assert.Equal((0.2f, 0.6f, 1f), (dot.Color.R, dot.Color.G, dot.Color.B));
            Assert.True(dot.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Begin_hides_the_idle_joystick_and_shows_the_dots_and_End_does_the_reverse_with_its_log()
    {
        var (joystick, idle) = Build(3);
        // Opened after Build, so the list holds just what Begin and End write.
        using var log = new LogCapture();
        joystick.Begin();
        Assert.False(idle.ActiveSelf);
        Assert.All(joystick.lines, dot => Assert.True(dot.GameObject.ActiveSelf));
        joystick.End();
        Assert.True(idle.ActiveSelf);
        Assert.All(joystick.lines, dot => Assert.False(dot.GameObject.ActiveSelf));
        Assert.Equal(["Bat Floating Joystick Idle"], log.Lines);

        // The idle object is optional: without it both calls still work, and End writes no second
        // line.
        joystick.floatingJoyIdle = null;
        joystick.Begin();
        joystick.End();
        Assert.Single(log.Lines);
        Assert.Same(Camera.Main, joystick.cam);
    }

    /// <summary>
    /// An empty dot array is a valid setup, which Move must accept without throwing.
    /// </summary>
    [Fact]
    public void Without_dots_Move_does_nothing()
    {
        var (joystick, _) = Build(0);
        joystick.Move(Vector2.Zero, new Vector2(50, 50));
        Assert.Empty(joystick.lines);
    }
}
