namespace Tarvossa.Engine;

/// <summary>The size in pixels of what the game draws into: the window, or a fixed size headless.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>The backend reports the window's size here; input positions follow it.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
