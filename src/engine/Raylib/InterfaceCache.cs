using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// The interface kept as a picture of the window's size: painted again only in a frame where something it shows
/// differs from what the picture holds (or the window's size changed), and blended over the scene every frame
/// only in the tiles it covers. When only some graphics changed (a counter, a moving label), only the tiles they
/// painted and now paint are cleared and painted again. While the interface changes frame after frame in a way
/// that cannot be painted in part (graphics come and go), it is drawn straight to the window instead, which costs
/// less than painting it and then blending the picture.
/// </summary>
internal sealed class InterfaceCache(bool checkParts = false) : IDisposable
{
    /// <summary>A change reaching more of the window than this is painted whole: clearing in part saves nothing there.</summary>
    private const float MostPartOfWindow = 0.4f;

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
    // Where each graphic of the picture painted, in the order of _shown.
    private readonly List<UiBox> _reach = new();
    private readonly List<UiNode> _partNodes = new();
    private readonly UiReach _measure = new();
    private RenderTexture2D _target;
    private RenderTexture2D _check;
    private bool _pictureValid;
    private bool _changedLastFrame;
    // Set by Prepare for the Draw that follows it: whether the graphics go straight to the window this frame.
    private bool _prepared;
    private bool _direct;

    private int _repaints;
    private int _partRepaints;
    private int _directFrames;
    private long _mismatchedPixels;

    /// <summary>
    /// Works out what the interface shows this frame and paints the picture again where that differs; draws
    /// nothing into the window. <see cref="Draw"/> does it itself when the host has not called it this frame.
    /// </summary>
    public void Prepare()
    {
        UiPainter.Gather(_nodes);
        _current.Clear();
        foreach (var node in _nodes) _current.Add(UiPaintState.Of(node));
        bool sized = _target.Id != 0 && _target.Texture.Width == Screen.Width && _target.Texture.Height == Screen.Height;
        bool changed = !sized || !_current.SequenceEqual(_shown);
        _prepared = true;
        _direct = false;
        if (changed && sized && _pictureValid && RepaintChangedPart())
        {
            (_shown, _current) = (_current, _shown);
            _changedLastFrame = false;
            return;
        }
        (_shown, _current) = (_current, _shown);
        bool keepsChanging = changed && _changedLastFrame;
        _changedLastFrame = changed;
        if (keepsChanging || (!_pictureValid || changed) && !Repaint())
        {
            _pictureValid = false;
            _directFrames++;
            _direct = true;
        }
    }

    /// <summary>Draws the interface over the window: the picture, or the graphics themselves while they keep changing.</summary>
    public void Draw()
    {
        if (!_prepared) Prepare();
        _prepared = false;
        if (_direct) UiPainter.Paint(_nodes, null);
        else Composite();
    }

    /// <summary>How often the picture was painted and how many frames went straight to the window, for the run's summary.</summary>
    public void Report()
    {
        RunSummary.Set("interface_repaints", _repaints);
        RunSummary.Set("interface_part_repaints", _partRepaints);
        RunSummary.Set("interface_direct_frames", _directFrames);
        if (checkParts) RunSummary.Set("interface_part_mismatched_pixels", _mismatchedPixels);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        if (_check.Id != 0) Raylib.UnloadRenderTexture(_check);
        _target = default;
        _check = default;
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
        _coverage.Reset(_target.Texture.Width, _target.Texture.Height);
        PaintInto(_target, _nodes, _coverage);
        _reach.Clear();
        foreach (var node in _nodes) _reach.Add(UiPainter.Reach(node, _measure));
        _pictureValid = true;
        _repaints++;
        return true;
    }

    /// <summary>
    /// Paints again only the tiles the changed graphics painted before and paint now, with every graphic reaching
    /// into them; false when the change is not of that kind (graphics came or went) or reaches most of the window.
    /// </summary>
    private bool RepaintChangedPart()
    {
        if (_current.Count != _shown.Count || _reach.Count != _shown.Count) return false;
        var changed = UiBox.Empty;
        for (int i = 0; i < _current.Count; i++)
        {
            if (_current[i].Equals(_shown[i])) continue;
            if (!ReferenceEquals(_current[i].Graphic, _shown[i].Graphic)) return false;
            // Kept even when this returns false: the whole picture is then painted, or drawn past, and measured anew.
            var now = UiPainter.Reach(_nodes[i], _measure);
            changed = changed.Union(_reach[i]).Union(now);
            _reach[i] = now;
        }
        int width = _target.Texture.Width, height = _target.Texture.Height;
        var tiles = changed.ToTiles(UiCoverage.Tile, width, height);
        if (tiles.Area > MostPartOfWindow * width * height) return false;
        _partRepaints++;
        if (tiles.IsEmpty) return true;
        _partNodes.Clear();
        for (int i = 0; i < _nodes.Count; i++)
            if (_reach[i].Intersects(tiles)) _partNodes.Add(_nodes[i]);
        PaintInto(_target, _partNodes, _coverage, tiles);
        if (checkParts) CheckPart();
        return true;
    }

    /// <summary>Paints the graphics into a clear picture, or into a clear part of it (the rest left as it was).</summary>
    private static void PaintInto(RenderTexture2D target, List<UiNode> nodes, UiCoverage? coverage, UiBox? part = null)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(target);
        if (part is { } box) Raylib.BeginScissorMode((int)box.Left, (int)box.Top, (int)(box.Right - box.Left), (int)(box.Bottom - box.Top));
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        UiPainter.Paint(nodes, coverage);
        Raylib.EndBlendMode();
        if (part is not null) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// For tests (--check-interface): paints the whole interface into a second picture and counts the pixels
    /// where the picture painted in part differs from it.
    /// </summary>
    private unsafe void CheckPart()
    {
        int width = _target.Texture.Width, height = _target.Texture.Height;
        if (_check.Id == 0) _check = Raylib.LoadRenderTexture(width, height);
        PaintInto(_check, _nodes, null);
        var part = Raylib.LoadImageFromTexture(_target.Texture);
        var whole = Raylib.LoadImageFromTexture(_check.Texture);
        byte* a = (byte*)part.Data, b = (byte*)whole.Data;
        for (int i = 0; i < width * height * 4; i += 4)
            if (Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]) + Math.Abs(a[i + 3] - b[i + 3]) > 4) _mismatchedPixels++;
        Raylib.UnloadImage(part);
        Raylib.UnloadImage(whole);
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
