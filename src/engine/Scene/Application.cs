namespace Tarvossa.Engine;

/// <summary>Process-wide settings and the quit request.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the host runs the frame loop.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>True on the desktop window, false headless.</summary>
    public static bool HasWindow { get; internal set; }

    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    internal static void Reset()
    {
        TargetFrameRate = 60;
        QuitRequested = false;
        IsPlaying = false;
    }
}
