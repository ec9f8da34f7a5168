using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// This frame's input. Screen positions are pixels with the origin at the bottom-left corner and y up.
/// Backends and automation write through the feed methods during polling; the game only reads.
/// </summary>
public static class Input
{
    private const int MouseButtons = 3;
    private static readonly bool[] MouseHeld = new bool[MouseButtons];
    private static readonly bool[] MouseDown = new bool[MouseButtons];
    private static readonly bool[] MouseUp = new bool[MouseButtons];
    private static readonly HashSet<KeyCode> KeysHeld = new();
    private static readonly HashSet<KeyCode> KeysDown = new();
    private static readonly HashSet<KeyCode> KeysUp = new();
    private static readonly List<Touch> TouchList = new();
    private static readonly List<string> DroppedList = new();
    private static Vector2 _previousMouse;
    private static bool _hasPreviousMouse;
    private static float _scroll;
    private static float _horizontal;
    private static float _vertical;

    /// <summary>How fast the smoothed "Horizontal" and "Vertical" axes move towards the keys' target, per second.</summary>
    public const float AxisSensitivity = 3f;

    /// <summary>"Mouse X" and "Mouse Y" per pixel of motion, and "Mouse ScrollWheel" per wheel notch.</summary>
    public const float MouseAxisScale = 0.1f;

    public static Vector2 MousePosition { get; private set; }
    public static Vector2 MouseDelta { get; private set; }
    public static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    public static bool GetMouseButton(int button) => Valid(button) && MouseHeld[button];
    public static bool GetMouseButtonDown(int button) => Valid(button) && MouseDown[button];
    public static bool GetMouseButtonUp(int button) => Valid(button) && MouseUp[button];

    public static bool GetKey(KeyCode key) => KeysHeld.Contains(key);
    public static bool GetKeyDown(KeyCode key) => KeysDown.Contains(key);
    public static bool GetKeyUp(KeyCode key) => KeysUp.Contains(key);
    public static bool AnyKeyDown => KeysDown.Count > 0 || MouseDown.Any(b => b);

    public static int TouchCount => TouchList.Count;
    public static Touch GetTouch(int index) => TouchList[index];
    public static IReadOnlyList<Touch> Touches => TouchList;

    /// <summary>True when the platform delivers touches (handheld, or the desktop's touch simulation).</summary>
    public static bool TouchSupported { get; set; }

    /// <summary>The named axes: "Mouse X", "Mouse Y", "Mouse ScrollWheel", "Horizontal", "Vertical".</summary>
    public static float GetAxis(string name) => name switch
    {
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => MouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => _scroll * MouseAxisScale,
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        _ => throw new ArgumentException($"Input axis {name} is not set up."),
    };

    /// <summary>The same axes without smoothing: -1, 0 or 1 for the keyboard axes.</summary>
    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => KeyAxis(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.A),
        "Vertical" => KeyAxis(KeyCode.UpArrow, KeyCode.W, KeyCode.DownArrow, KeyCode.S),
        _ => GetAxis(name),
    };

    // ---- feed: the backend and automation write the frame's state ----

    public static void SetMousePosition(Vector2 position)
    {
        if (_hasPreviousMouse) MouseDelta += position - _previousMouse;
        _previousMouse = position;
        _hasPreviousMouse = true;
        MousePosition = position;
    }

    /// <summary>Puts the pointer somewhere without motion: no "Mouse X"/"Mouse Y" delta comes of it.</summary>
    public static void WarpMouse(Vector2 position)
    {
        _previousMouse = position;
        _hasPreviousMouse = true;
        MousePosition = position;
    }

    public static void SetMouseButton(int button, bool held)
    {
        if (!Valid(button) || MouseHeld[button] == held) return;
        MouseHeld[button] = held;
        if (held) MouseDown[button] = true;
        else MouseUp[button] = true;
    }

    public static void AddScroll(float notches) => _scroll += notches;

    public static void SetKey(KeyCode key, bool held)
    {
        if (held ? !KeysHeld.Add(key) : !KeysHeld.Remove(key)) return;
        (held ? KeysDown : KeysUp).Add(key);
    }

    public static void AddTouch(Touch touch) => TouchList.Add(touch);

    /// <summary>Files dropped onto the window this frame, full paths in the order they came.</summary>
    public static IReadOnlyList<string> DroppedFiles => DroppedList;

    public static void AddDroppedFile(string path) => DroppedList.Add(path);

    internal static void BeginFrame()
    {
        Array.Clear(MouseDown);
        Array.Clear(MouseUp);
        KeysDown.Clear();
        KeysUp.Clear();
        TouchList.Clear();
        DroppedList.Clear();
        MouseDelta = Vector2.Zero;
        _scroll = 0f;
    }

    internal static void UpdateAxes(float realSeconds)
    {
        _horizontal = Maths.MoveTowards(_horizontal, GetAxisRaw("Horizontal"), AxisSensitivity * realSeconds);
        _vertical = Maths.MoveTowards(_vertical, GetAxisRaw("Vertical"), AxisSensitivity * realSeconds);
    }

    internal static void Reset()
    {
        BeginFrame();
        Array.Clear(MouseHeld);
        KeysHeld.Clear();
        MousePosition = Vector2.Zero;
        _hasPreviousMouse = false;
        _horizontal = _vertical = 0f;
        TouchSupported = false;
    }

    private static float KeyAxis(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    private static bool Valid(int button) => (uint)button < MouseButtons;
}
