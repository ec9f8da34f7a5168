using System.Numerics;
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
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
        return true;
    }

    /// <summary>Ends the target and draws it over the whole window, replacing what is there (no blending).</summary>
    public void EndAndStretch()
    {
        Raylib.EndTextureMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom-up: a negative source height flips them upright.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, Screen.Width, Screen.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _width = _height = 0;
    }
}
