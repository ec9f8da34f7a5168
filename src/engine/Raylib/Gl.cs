/*
 * Binds a handful of OpenGL functions directly from the system library, with the constants their
 * arguments take. The calls act on the context current on the calling thread, so one must exist
 * first. What they set, such as bindings, clear colour and depth function, is context state that
 * stays until changed, and raylib's drawing sees it too.
 */
using System.Runtime.InteropServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>The few OpenGL calls raylib does not offer in the form needed: a filtered blit, a float clear colour, the depth test's function, a flush.</summary>
internal static class Gl
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int ColorBufferBit = 0x4000;
    public const int Linear = 0x2601;
    public const int LessOrEqual = 0x0203;
    public const int Greater = 0x0204;

    private const string Library = "libGL.so.1";

    [DllImport(Library, EntryPoint = "glBindFramebuffer")]
    public static extern void BindFramebuffer(int target, uint framebuffer);

    /// <summary>
    /// Copies from the framebuffer bound for reading to the one bound for drawing, so bind both
    /// first. OpenGL accepts linear filtering only when the mask holds colour alone.
    /// </summary>
    [DllImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static extern void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, int mask, int filter);

    /// <summary>
    /// Only stores the colour; Clear applies it.
    /// </summary>
    [DllImport(Library, EntryPoint = "glClearColor")]
    public static extern void ClearColor(float red, float green, float blue, float alpha);

    [DllImport(Library, EntryPoint = "glClear")]
    public static extern void Clear(int mask);

    [DllImport(Library, EntryPoint = "glFlush")]
    public static extern void Flush();

    [DllImport(Library, EntryPoint = "glDepthFunc")]
    public static extern void DepthFunc(int function);

    [DllImport(Library, EntryPoint = "glDeleteFramebuffers")]
    public static extern unsafe void DeleteFramebuffers(int count, uint* framebuffers);
}
