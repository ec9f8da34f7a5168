using System.ComponentModel;
using System.Diagnostics;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Opens links from settings and remote configuration in the user's browser. Only http and https links are
/// opened, each handed to the platform's opener as one argument and never through a shell, so a link cannot
/// turn into a command; anything else is logged and ignored.
/// </summary>
public static class UrlOpener
{
    /// <summary>The last link that was opened.</summary>
    public static string? LastOpened { get; private set; }

    /// <summary>Starts the platform's opener with the link; tests replace it so that nothing is launched.</summary>
    public static Action<string> Launcher { get; set; } = LaunchPlatformOpener;

    /// <summary>Opens the link; false (with a log line) when it is not an http or https address.</summary>
    public static bool Open(string url)
    {
        if (HttpAddress.Parse(url) is not { } uri)
        {
            Log.Warning($"Link not opened: only http and https links are, not \"{url}\".");
            return false;
        }
        LastOpened = uri.AbsoluteUri;
        Log.Info("Open URL: " + uri.AbsoluteUri);
        try
        {
            Launcher(uri.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
        return true;
    }

    [GameStatic]
    public static void Reset() => LastOpened = null;

    private static void LaunchPlatformOpener(string url)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }
}
