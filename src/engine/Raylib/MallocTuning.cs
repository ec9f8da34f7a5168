using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Raises glibc's mmap and trim thresholds. The software GL driver allocates and frees large blocks every frame;
/// with the default thresholds each goes back to the kernel, which about doubles frame times.
/// Also caps the malloc arenas. glibc gives new threads arenas of their own (up to eight per core: about sixty
/// here), and every arena keeps the most its threads ever held, since with the trim threshold above none gives
/// memory back. The native buffers of meshing and fragment jobs on the thread pool's workers, spread over all of
/// them, grew a long session of destruction by a megabyte or two a minute; in a few arenas they reuse free space.
/// </summary>
public static class MallocTuning
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
    private const int ArenaMax = -8;

    /// <summary>Arenas at most; the runtime's threads may have made a few before Main, and later threads share those.</summary>
    private const int Arenas = 2;
    private static bool _applied;

    /// <summary>Call first thing in Main; does nothing off Linux or when already done.</summary>
    public static void Apply()
    {
        if (_applied || !OperatingSystem.IsLinux()) return;
        _applied = true;
        try
        {
            mallopt(MmapThreshold, 32 << 20);
            mallopt(TrimThreshold, 256 << 20);
            mallopt(ArenaMax, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to tune.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
