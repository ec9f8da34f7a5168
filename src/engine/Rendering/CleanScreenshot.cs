namespace Tarvossa.Engine;

/// <summary>
/// A picture of the scene alone, without the interface: asked for here, drawn by the window into a picture of
/// its own size at the end of the frame, and reported through <see cref="Taken"/> (path and whether the file was
/// written). Without a window there is nothing to draw and the request fails at once.
/// </summary>
public static class CleanScreenshot
{
    private static readonly Queue<string> Pending = new();

    /// <summary>Raised on the main thread once a requested picture is written or has failed.</summary>
    public static event Action<string, bool>? Taken;

    public static void Request(string path)
    {
        if (!Application.HasWindow)
        {
            Log.Warning($"A screenshot needs a window; {path} was not written.");
            Taken?.Invoke(path, false);
            return;
        }
        Pending.Enqueue(path);
    }

    /// <summary>The next picture the window should draw.</summary>
    internal static bool TryTake(out string path) => Pending.TryDequeue(out path!);

    internal static void Report(string path, bool written) => Taken?.Invoke(path, written);

    /// <summary>Forgets the requests and listeners (a new run, or a test).</summary>
    public static void Reset()
    {
        Pending.Clear();
        Taken = null;
    }
}
