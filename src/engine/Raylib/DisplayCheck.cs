using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Finds out whether a window can be opened. Opening one without a display crashes the process inside the
/// windowing library, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a display is there, else the one line to show.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display found (DISPLAY is not set): Tarvossa needs a desktop session, or run it under xvfb-run.";
        if (string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland)) return null;
        return CanOpenX11() ? null : $"Cannot open display {x11}: Tarvossa needs a desktop session, or run it under xvfb-run.";
    }

    private static bool CanOpenX11()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
