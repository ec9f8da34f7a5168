using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Raises glibc's mmap and trim thresholds. The software GL driver allocates and frees large blocks every frame;
/// with the default thresholds each goes back to the kernel, which about doubles frame times.
/// </summary>
public static class MallocTuning
{
    private const int MmapThreshold = -3;
    private const int TrimThreshold = -1;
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
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): nothing to tune.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
