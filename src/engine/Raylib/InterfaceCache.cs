using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// The interface kept as a picture of the window's size: painted again only in a frame where something it shows
/// differs from what the picture holds (or the window's size changed), and blended over the scene every frame
/// only in the tiles it covers. While it changes frame after frame (a tween, a drag) it is drawn straight to the
/// window instead, which costs less than painting it and then blending the picture.
/// </summary>
internal sealed class InterfaceCache : IDisposable
{
    // GL blend factors and equation for painting into a clear picture: colour blends as usual, coverage adds up,
    // so the picture holds premultiplied colour and is blended over the scene with "one, one minus alpha".
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly List<UiNode> _nodes = new();
    private readonly UiCoverage _coverage = new();
    private List<UiPaintState> _shown = new();
    private List<UiPaintState> _current = new();
    private RenderTexture2D _target;
    private bool _pictureValid;
    private bool _changedLastFrame;

    private int _repaints;
    private int _directFrames;

    public void Draw()
    {
        UiPainter.Gather(_nodes);
        _current.Clear();
        foreach (var node in _nodes) _current.Add(UiPaintState.Of(node));
        bool sized = _target.Id != 0 && _target.Texture.Width == Screen.Width && _target.Texture.Height == Screen.Height;
        bool changed = !sized || !_current.SequenceEqual(_shown);
        (_shown, _current) = (_current, _shown);
        bool keepsChanging = changed && _changedLastFrame;
        _changedLastFrame = changed;
        if (keepsChanging || (!_pictureValid || changed) && !Repaint())
        {
            _pictureValid = false;
            _directFrames++;
            UiPainter.Paint(_nodes, null);
            return;
        }
        Composite();
    }

    /// <summary>How often the picture was painted and how many frames went straight to the window, for the run's summary.</summary>
    public void Report()
    {
        RunSummary.Set("interface_repaints", _repaints);
        RunSummary.Set("interface_direct_frames", _directFrames);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        _pictureValid = false;
    }

    /// <summary>Paints the interface into the picture; false when no picture of the window's size can be made.</summary>
    private bool Repaint()
    {
        if (_target.Id == 0 || _target.Texture.Width != Screen.Width || _target.Texture.Height != Screen.Height)
        {
            Dispose();
            _target = Raylib.LoadRenderTexture(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
            if (_target.Id == 0) return false;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        _coverage.Reset(_target.Texture.Width, _target.Texture.Height);
        UiPainter.Paint(_nodes, _coverage);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _pictureValid = true;
        _repaints++;
        return true;
    }

    /// <summary>One batch of quads, a run of covered tiles each, all from the one picture.</summary>
    private void Composite()
    {
        int width = _target.Texture.Width, height = _target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int row = 0; row < _coverage.Rows; row++)
        {
            int top = row * UiCoverage.Tile;
            int tall = Math.Min(UiCoverage.Tile, height - top);
            foreach (var (column, count) in _coverage.Runs(row))
            {
                int left = column * UiCoverage.Tile;
                int wide = Math.Min(count * UiCoverage.Tile, width - left);
                // The picture is stored bottom row first: window row r is its row height - 1 - r, and a negative
                // source height flips the quad upright.
                var source = new Rectangle(left, height - top - tall, wide, -tall);
                Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(left, top, wide, tall), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }
        Raylib.EndBlendMode();
    }
}
