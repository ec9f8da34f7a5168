using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Finds out whether a window can be opened. Opening one without a display crashes the process inside the
/// windowing library, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The display a window would open on, for messages.</summary>
    public static string Name =>
        Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 } wayland ? wayland
        : Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x11 ? x11 : "(none)";

    /// <summary>Null when a display is there, else the one line to show.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display found (DISPLAY is not set): Tarvossa needs a desktop session, or run it under xvfb-run.";
        if (string.IsNullOrEmpty(x11) || !string.IsNullOrEmpty(wayland)) return null;
        return X11Problem() switch
        {
            X11State.NoDisplay => $"Cannot open display {x11}: Tarvossa needs a desktop session, or run it under xvfb-run.",
            X11State.NoGlx => $"Display {x11} has no OpenGL (GLX): Tarvossa needs OpenGL to draw, or run it with --headless.",
            X11State.NoCoreContext => $"Display {x11} cannot give OpenGL 3.3: Tarvossa needs it to draw, or run it with --headless.",
            _ => null,
        };
    }

    private enum X11State { Fine, NoDisplay, NoGlx, NoCoreContext }

    private static X11State X11Problem()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return X11State.NoDisplay;
            var state = XQueryExtension(display, "GLX", out _, out _, out _) == 0 ? X11State.NoGlx
                : GlxProbe.CanCreateCoreContext(display) ? X11State.Fine : X11State.NoCoreContext;
            XCloseDisplay(display);
            return state;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib here the windowing library finds out itself; its failure is checked after.
            return X11State.Fine;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
