using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// An off-screen colour and depth target for drawing the 3-D scene below the window's size, stretched over the
/// window with bilinear filtering afterwards. Re-created when the window's size or the scale changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlFramebuffer = 0x8D40;
    private const int GlColorBufferBit = 0x4000;
    private const int GlLinear = 0x2601;

    private RenderTexture2D _target;
    private int _width;
    private int _height;

    /// <summary>Starts drawing into the target when the scale is below 1; false (nothing started) otherwise.</summary>
    public bool Begin(float scale)
    {
        if (!(scale < 0.999f)) return false;
        int width = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        if (width != _width || height != _height || _target.Id == 0)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(width, height);
            if (_target.Id == 0) return false;
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>
    /// Ends the target and copies it over the whole window, replacing what is there. A framebuffer blit rather
    /// than a textured quad: the software rasteriser scales it on a path of its own, about half a millisecond a
    /// frame cheaper at 1280×720, and both target and window store rows bottom first, so nothing is flipped.
    /// </summary>
    public void EndAndStretch()
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        glBindFramebuffer(GlReadFramebuffer, _target.Id);
        glBindFramebuffer(GlDrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, _width, _height, 0, 0, Screen.Width, Screen.Height, GlColorBufferBit, GlLinear);
        glBindFramebuffer(GlFramebuffer, 0);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _width = _height = 0;
    }

    [DllImport("libGL.so.1")]
    private static extern void glBindFramebuffer(int target, uint framebuffer);

    [DllImport("libGL.so.1")]
    private static extern void glBlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1,
        int targetX0, int targetY0, int targetX1, int targetY1, int mask, int filter);
}
