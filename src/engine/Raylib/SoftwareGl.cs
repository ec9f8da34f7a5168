namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Guesses, before the window exists, whether OpenGL will be drawn by the CPU (Mesa's llvmpipe or softpipe). The
/// multisampling hint is asked for only where a GPU does the work: a software rasteriser pays for every sample,
/// which nearly doubled the game's frame time there, for edges that look much the same at 1280×720.
/// </summary>
internal static class SoftwareGl
{
    /// <summary>This machine's guess: Linux without a GPU device node, or Mesa told to draw in software.</summary>
    public static bool Likely() => Likely(OperatingSystem.IsLinux(), HasRenderDevice(),
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"), Environment.GetEnvironmentVariable("GALLIUM_DRIVER"));

    public static bool Likely(bool linux, bool hasRenderDevice, string? alwaysSoftware, string? galliumDriver)
    {
        if (!linux) return false;
        if (alwaysSoftware is { Length: > 0 } and not "0" and not "false") return true;
        if (galliumDriver is "llvmpipe" or "softpipe" or "swr") return true;
        return !hasRenderDevice;
    }

    // Mesa picks a hardware driver through a DRM device; with none, it falls back to drawing in software.
    private static bool HasRenderDevice()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
