using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// An off-screen colour and depth target for drawing the 3-D scene below the window's size, stretched over the
/// window with bilinear filtering afterwards. Re-created when the window's size or the scale changes.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    /// <summary>The target's framebuffer and depth buffer while it is drawn into, for passes that share its depth.</summary>
    public uint FramebufferId => _target.Id;

    public uint DepthId => _target.Depth.Id;

    /// <summary>Counts the target's re-creations: GL may hand a new buffer an old one's id.</summary>
    public int Generation { get; private set; }

    public int Width => _width;

    public int Height => _height;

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
            Generation++;
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>
    /// Ends drawing into the target and hands what was drawn to the rasteriser at once: a software rasteriser
    /// starts on a batch of draws only when it is flushed, so work done between this and <see cref="Stretch"/>
    /// overlaps its rasterising.
    /// </summary>
    public static void End()
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
    }

    /// <summary>
    /// Copies the ended target over the whole window, replacing what is there. A framebuffer blit rather than a
    /// textured quad: the software rasteriser scales it on a path of its own, about half a millisecond a frame
    /// cheaper at 1280×720, and both target and window store rows bottom first, so nothing is flipped.
    /// </summary>
    public void Stretch()
    {
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _target.Id);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        Gl.BlitFramebuffer(0, 0, _width, _height, 0, 0, Screen.Width, Screen.Height, Gl.ColorBufferBit, Gl.Linear);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _width = _height = 0;
    }
}
