using Tarvossa.Engine;

namespace Tarvossa.Tests;

/// <summary>A player's clicks and key presses for headless scenes, run on top of whatever the host already does before each frame.</summary>
public static class UiPointer
{
    /// <summary>Presses and releases the mouse over the element's centre, as a player's click does.</summary>
    public static void Click(HeadlessHost host, Component element)
    {
        var at = element.GetComponent<RectTransform>()!.ScreenRect.Center;
        int frame = 0;
        Drive(host, 5, () =>
        {
            Input.SetMousePosition(at);
            Input.SetMouseButton(0, frame++ is >= 1 and < 3);
        });
    }

    /// <summary>Presses the mouse at a screen point for two frames and releases it, stepping frames in all: a tap on the scene.</summary>
    public static void Tap(HeadlessHost host, System.Numerics.Vector2 at, int frames = 3)
    {
        int frame = 0;
        Drive(host, frames, () =>
        {
            Input.SetMousePosition(at);
            Input.SetMouseButton(0, frame++ < 2);
        });
    }

    /// <summary>Holds a key down for one frame.</summary>
    public static void Press(HeadlessHost host, KeyCode key)
    {
        int frame = 0;
        Drive(host, 2, () => Input.SetKey(key, frame++ == 0));
    }

    private static void Drive(HeadlessHost host, int frames, Action input)
    {
        var before = host.OnPollInput;
        host.OnPollInput = () =>
        {
            before?.Invoke();
            input();
        };
        host.Step(frames);
        host.OnPollInput = before;
    }
}
