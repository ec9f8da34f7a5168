using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// The window's size, position and mode, remembered between runs in the preferences ("Window Width", "Window
/// Height", "Window X", "Window Y", "Window Fullscreen"), and the fullscreen toggle (F11, or Alt+Enter). A size
/// given with --window wins over the stored one for that run. Stored values that make no sense are ignored.
/// </summary>
internal sealed class WindowPlacement
{
    public const string WidthKey = "Window Width";
    public const string HeightKey = "Window Height";
    public const string XKey = "Window X";
    public const string YKey = "Window Y";
    public const string FullscreenKey = "Window Fullscreen";
    private const int MaxOffset = 16384;

    private int _windowedWidth;
    private int _windowedHeight;
    private Vector2 _windowedPosition;
    private bool _fullscreen;

    /// <summary>The size to open the window at: --window, else the stored size, else 1280×720.</summary>
    public static (int Width, int Height) OpeningSize((int Width, int Height)? requested)
    {
        if (requested is { } size) return size;
        int width = Prefs.GetInt(WidthKey), height = Prefs.GetInt(HeightKey);
        return Screen.IsUsableWindowSize(width, height) ? (width, height) : (Screen.DefaultWidth, Screen.DefaultHeight);
    }

    /// <summary>After the window opened: moves it where it was and restores fullscreen when it was.</summary>
    public void Restore()
    {
        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        if (Prefs.HasKey(XKey) && Prefs.HasKey(YKey))
        {
            int x = Prefs.GetInt(XKey), y = Prefs.GetInt(YKey);
            if (Math.Abs(x) < MaxOffset && Math.Abs(y) < MaxOffset) Raylib.SetWindowPosition(x, y);
        }
        _windowedPosition = Raylib.GetWindowPosition();
        if (Prefs.GetInt(FullscreenKey) == 1) Toggle();
    }

    /// <summary>Once per frame, before input reaches the game: F11 or Alt+Enter switches fullscreen.</summary>
    public void Poll()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)))
            Toggle();
        if (!_fullscreen)
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            _windowedPosition = Raylib.GetWindowPosition();
        }
    }

    public bool IsFullscreen => _fullscreen;

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Log.Info(_fullscreen ? "Window: fullscreen." : "Window: windowed.");
    }

    /// <summary>Before the window closes: stores the windowed size and position and the mode.</summary>
    public void Save()
    {
        if (Screen.IsUsableWindowSize(_windowedWidth, _windowedHeight))
        {
            Prefs.SetInt(WidthKey, _windowedWidth);
            Prefs.SetInt(HeightKey, _windowedHeight);
        }
        Prefs.SetInt(XKey, (int)_windowedPosition.X);
        Prefs.SetInt(YKey, (int)_windowedPosition.Y);
        Prefs.SetInt(FullscreenKey, _fullscreen ? 1 : 0);
        Prefs.Save();
    }
}
