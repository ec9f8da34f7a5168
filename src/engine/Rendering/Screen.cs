namespace Tarvossa.Engine;

/// <summary>The size in pixels of what the game draws into: the window, or a fixed size headless.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>A window size worth opening or remembering: from 320×240 up to 16384 a side.</summary>
    public static bool IsUsableWindowSize(int width, int height) => width is >= 320 and <= 16384 && height is >= 240 and <= 16384;

    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>The backend reports the window's size here; input positions follow it.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
