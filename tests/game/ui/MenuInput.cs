using Tarvossa.Engine;
using Tarvossa.Tests.Game.Control;

namespace Tarvossa.Tests.Game.Ui;

/// <summary>A player's clicks and key presses on the controller's scene, for the menu tests.</summary>
public static class MenuInput
{
    public static Button HudButton(string name) =>
        GameObject.FindObjectsOfType<Button>().Single(b => b.GameObject.Name == name);

    /// <summary>
    /// Presses and releases the mouse over the button as a player does, keeping the scene's own per-frame input
    /// hook (the service scene's wait for the advertising kit).
    /// </summary>
    public static void Click(ControlScene scene, Selectable button) => Frames(scene, 5, frame =>
    {
        Input.SetMousePosition(button.RectTransform.ScreenRect.Center);
        Input.SetMouseButton(0, frame is >= 1 and < 3);
    });

    /// <summary>Steps the frames with the input applied each frame (given its number from 0), over the scene's own hook.</summary>
    public static void Frames(ControlScene scene, int frames, Action<int> input)
    {
        var own = scene.Host.OnPollInput;
        int frame = 0;
        scene.Host.OnPollInput = () =>
        {
            own?.Invoke();
            input(frame++);
        };
        scene.Host.Step(frames);
        scene.Host.OnPollInput = own;
    }
}
