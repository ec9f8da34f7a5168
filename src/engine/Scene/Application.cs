namespace Tarvossa.Engine;

/// <summary>Process-wide settings and the quit request.</summary>
public static class Application
{
    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The 3-D scene's share of the window's width and height where the CPU draws GL (see SoftwareGl).</summary>
    public const float DefaultSoftwareSceneScale = 0.75f;

    /// <summary>
    /// Where the CPU draws GL, the window's host draws the 3-D scene at this fraction of the window's width and
    /// height and stretches it over the window, under the interface drawn at full size: the rasteriser's cost
    /// follows the pixels it shades. 1 draws the scene at full size; a GPU always does.
    /// </summary>
    public static float SoftwareSceneScale { get; set; } = DefaultSoftwareSceneScale;

    /// <summary>True while the host runs the frame loop.</summary>
    public static bool IsPlaying { get; internal set; }

    /// <summary>True on the desktop window, false headless.</summary>
    public static bool HasWindow { get; internal set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>True while the app is in the background: its window minimised or without focus.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>Raised with true when the app goes to the background and with false when it comes back.</summary>
    public static event Action<bool>? PauseChanged;

    public static void Quit() => QuitRequested = true;

    /// <summary>The host reports the app's state each frame; only a change is raised.</summary>
    internal static void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }

    internal static void Reset()
    {
        TargetFrameRate = 60;
        SoftwareSceneScale = DefaultSoftwareSceneScale;
        QuitRequested = false;
        IsPlaying = false;
        IsPaused = false;
        PauseChanged = null;
    }
}
