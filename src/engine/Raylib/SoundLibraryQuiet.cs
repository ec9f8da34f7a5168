using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Keeps the sound libraries' own complaints off the console while the audio device opens: ALSA reports every
/// configuration step that fails on a machine without a sound card (some forty lines) through its error handler,
/// which is replaced by one that drops them, and raylib's device warning is held back for the call. The game then
/// says in one line of its own that it plays silently.
/// </summary>
internal static unsafe class SoundLibraryQuiet
{
    private static bool _alsaSilenced;

    /// <summary>Runs the device opening with the libraries' messages suppressed.</summary>
    public static void Run(Action openDevice)
    {
        SilenceAlsa();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            openDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }

    private static void SilenceAlsa()
    {
        if (_alsaSilenced || !OperatingSystem.IsLinux()) return;
        _alsaSilenced = true;
        // The same library the audio back end loads later: a process holds one copy, and with it this handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic; the fixed arguments are all it reads here, which the calling convention allows.
    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
