using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Asks an X display for the OpenGL 3.3 core context the window will need, and lets it go again. The windowing
/// library crashes the process when it cannot make that context, so the host asks first.
/// </summary>
internal static unsafe class GlxProbe
{
    private const string Gl = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private const int RenderType = 0x8011, RgbaBit = 0x1, DrawableType = 0x8010, WindowBit = 0x1, DoubleBuffer = 5;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfileBit = 0x1;

    private static int _errors;

    /// <summary>True when the display can make an OpenGL 3.3 core context (or when the probe itself cannot run).</summary>
    public static bool CanCreateCoreContext(IntPtr display)
    {
        try
        {
            return Probe(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    private static bool Probe(IntPtr display)
    {
        int* frame = stackalloc int[] { RenderType, RgbaBit, DrawableType, WindowBit, DoubleBuffer, 1, 0 };
        IntPtr* configs = glXChooseFBConfig(display, XDefaultScreen(display), frame, out int count);
        if (configs is null || count == 0) return false;
        IntPtr config = configs[0];
        XFree(configs);
        delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr> create;
        fixed (byte* name = "glXCreateContextAttribsARB\0"u8)
            create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB(name);
        if (create is null) return false;
        int* version = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfileBit, 0 };
        // A refused context arrives as an X error, whose default handler would end the process.
        _errors = 0;
        var previous = XSetErrorHandler(&CountError);
        IntPtr context = create(display, config, IntPtr.Zero, 1, version);
        XSync(display, 0);
        XSetErrorHandler(previous);
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        return context != IntPtr.Zero && _errors == 0;
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        _errors++;
        return 0;
    }

    [DllImport(Gl)]
    private static extern IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [DllImport(Gl)]
    private static extern IntPtr glXGetProcAddressARB(byte* name);

    [DllImport(Gl)]
    private static extern void glXDestroyContext(IntPtr display, IntPtr context);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XFree(void* data);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(X11)]
    private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
