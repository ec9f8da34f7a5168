/*
 * Polls raylib's devices and passes what changed on to the engine's static input state. The cursor
 * is compared with the position kept from the last call, while buttons and keys rely on raylib's
 * own pressed and released edges. Those edges last one frame, so Poll has to run once per frame: a
 * skipped frame loses presses, and a second call in the same frame forwards them twice.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Reads raylib's mouse, wheel and keyboard into <see cref="Input"/>. Only changes are forwarded, so input
/// injected by automation stays as it was set until the real devices do something.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys = BuildKeyTable();
    /// <summary>
    /// The index is the button number handed to Input (0 left, 1 right, 2 middle), so the order
    /// matters.
    /// </summary>
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private Vector2? _lastMouse;

    // The window reports (0, 0) until the cursor's first event arrives; that first report and the real position
    // after it are jumps, not motion, or a mouse-look camera would spin on the first frame.
    private int _warpsLeft = 2;

    public void Poll()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        // The last position starts as null, which equals no position, so the first poll gets
        // through and uses up one warp even at (0, 0).
        if (_lastMouse != mouse)
        {
            _lastMouse = mouse;
            // raylib measures y down from the top, Input takes it up from the bottom: in a window
            // 720 high, y 20 becomes 700.
            var position = new Vector2(mouse.X, Screen.Height - mouse.Y);
            if (_warpsLeft > 0)
            {
                _warpsLeft--;
                Input.WarpMouse(position);
            }
            else
            {
                Input.SetMousePosition(position);
            }
        }
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i])) Input.SetMouseButton(i, true);
            if (Raylib.IsMouseButtonReleased(Buttons[i])) Input.SetMouseButton(i, false);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.AddScroll(wheel);
        foreach (var (engine, key) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) Input.SetKey(engine, true);
            if (Raylib.IsKeyReleased(key)) Input.SetKey(engine, false);
        }
        if (Raylib.IsFileDropped()) PollDroppedFiles();
    }

    private static unsafe void PollDroppedFiles()
    {
        FilePathList files = Raylib.LoadDroppedFiles();
        try
        {
            for (int i = 0; i < files.Count; i++)
                if (Marshal.PtrToStringUTF8((IntPtr)files.Paths[i]) is { Length: > 0 } path) Input.AddDroppedFile(path);
        }
        finally
        {
            // Runs even if handling a path throws. The paths are managed strings by now, and
            // unloading also clears the drop, so the next poll does not read it again.
            Raylib.UnloadDroppedFiles(files);
        }
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(KeyCode, KeyboardKey)>();
        // Pairs keys by equal offset, which needs both enums to number each run consecutively: C
        // lies 2 after A in both.
        for (var key = KeyCode.A; key <= KeyCode.Z; key++) table.Add((key, KeyboardKey.A + (key - KeyCode.A)));
        for (var key = KeyCode.Alpha0; key <= KeyCode.Alpha9; key++) table.Add((key, KeyboardKey.Zero + (key - KeyCode.Alpha0)));
        for (var key = KeyCode.F1; key <= KeyCode.F12; key++) table.Add((key, KeyboardKey.F1 + (key - KeyCode.F1)));
        table.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
        ]);
        return table.ToArray();
    }
}
