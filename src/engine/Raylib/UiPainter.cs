using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// Draws every active canvas over the 3-D scene, lowest sort order first, each in hierarchy order: see
/// <see cref="InterfaceCache"/> for when. Call <see cref="Unload"/> before the window closes.
/// </summary>
public static class UiPainter
{
    private static readonly UiFonts Fonts = new();
    private static readonly UiTextCache Layouts = new();
    private static readonly UiShapeCache Shapes = new();
    private static readonly List<UiNode> CanvasNodes = new();

    /// <summary>How far past its rectangle an image draws: the feathered halo, with a pixel to spare.</summary>
    private const float ImageMargin = UiShapeCache.Feather + 1f;

    /// <summary>
    /// Turns an engine texture into the uploaded raylib texture a sprite draws from; null (or a null answer) draws
    /// the image's flat colour instead. The texture's first row is taken as its top.
    /// </summary>
    public static Func<Texture, Texture2D?>? TextureResolver { get; set; }

    /// <summary>Measures text as the painter will draw it (for layouts that size themselves to a label).</summary>
    public static ITextMeasurer TextMeasurer => Fonts;

    /// <summary>
    /// What every active canvas shows this frame, lowest sort order first. The sprites' uploads are kept warm here,
    /// so a picture that is only redrawn now and then does not lose them between redraws.
    /// </summary>
    internal static void Gather(List<UiNode> into)
    {
        into.Clear();
        foreach (var canvas in Canvas.ActiveRoots())
        {
            UiTree.Collect(canvas, CanvasNodes);
            into.AddRange(CanvasNodes);
        }
        foreach (var node in into)
            if (node.Graphic is Image { Sprite: { } sprite }) TextureResolver?.Invoke(sprite.Texture);
    }

    /// <summary>Draws gathered graphics in order; with marks, hands them every box they draw into.</summary>
    internal static void Paint(List<UiNode> nodes, IUiMarks? marks)
    {
        float screenHeight = Input.ScreenSize.Y;
        Rlgl.DisableBackfaceCulling();
        foreach (var node in nodes) Paint(node, screenHeight, marks, draw: true);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The box one graphic draws into, found as painting finds it but without drawing.</summary>
    internal static UiBox Reach(UiNode node, UiReach reach)
    {
        reach.Reset();
        Paint(node, Input.ScreenSize.Y, reach, draw: false);
        return reach.Box;
    }

    private static void Paint(UiNode node, float screenHeight, IUiMarks? marks, bool draw)
    {
        if (node.Graphic is Image image) DrawImage(image, node, screenHeight, marks, draw);
        else if (node.Graphic is Text text) DrawText(text, node, screenHeight, marks, draw);
    }

    /// <summary>Frees the baked fonts; they are baked again on the next draw.</summary>
    public static void Unload()
    {
        Layouts.Clear();
        Shapes.Clear();
        Fonts.Unload();
    }

    private static void DrawImage(Image image, UiNode node, float screenHeight, IUiMarks? marks, bool draw)
    {
        Rect rect = node.ScreenRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        marks?.Mark(rect.X - ImageMargin, screenHeight - rect.YMax - ImageMargin, rect.XMax + ImageMargin, screenHeight - rect.Y + ImageMargin);
        if (!draw) return;
        float units = node.Space.PixelsPerUnit;
        var shape = Shapes.For(image, rect.Size, image.CornerRadius * units, image.OutlineWidth * units);
        Color tint = image.Color * image.Tint;
        var top = UiShapes.ToRaylib(tint, node.Alpha);
        var bottom = image.GradientColor is { } gradient ? UiShapes.ToRaylib(gradient * image.Tint, node.Alpha) : top;
        var (texture, region) = Resolve(image.Sprite);
        UiShapes.Draw(shape.Fill, rect, screenHeight, top, bottom, texture, region);

        bool bordered = shape.Border is not null;
        var edge = UiShapes.ToRaylib(image.OutlineColor * image.Tint, node.Alpha);
        if (bordered)
        {
            UiShapes.Draw(shape.Border!, rect, screenHeight, edge, edge, null, default);
            UiShapes.Draw(shape.BorderFade!, rect, screenHeight, edge, edge, null, default, feather: true);
        }
        bool whole = image.FillMethod == FillMethod.None || image.FillAmount >= 1f;
        if (!whole || (!bordered && texture is not null)) return;
        UiShapes.Draw(shape.Halo, rect, screenHeight, bordered ? edge : top, bordered ? edge : bottom, null, default, feather: true);
    }

    private static (Texture2D? Texture, Rect Region) Resolve(Sprite? sprite)
    {
        if (sprite is null || TextureResolver?.Invoke(sprite.Texture) is not { } texture) return (null, default);
        float w = Math.Max(1, sprite.Texture.Width), h = Math.Max(1, sprite.Texture.Height);
        Rect source = sprite.SourceRect;
        return (texture, new Rect(source.X / w, source.Y / h, source.Width / w, source.Height / h));
    }

    private static void DrawText(Text text, UiNode node, float screenHeight, IUiMarks? marks, bool draw)
    {
        if (string.IsNullOrEmpty(text.Content)) return;
        Rect rect = node.ScreenRect;
        float units = node.Space.PixelsPerUnit;
        var pieces = Layouts.Layout(text, rect.Size, units, Fonts);
        var origin = new Vector2(rect.X, screenHeight - rect.YMax);
        var effect = UiShapes.ToRaylib(text.EffectColor * text.Tint, node.Alpha);
        Vector2 offset = new Vector2(text.EffectDistance.X, -text.EffectDistance.Y) * units;
        foreach (var piece in pieces)
        {
            if (piece.PixelSize < 1f || !float.IsFinite(piece.PixelSize)) continue;
            Vector2 at = origin + piece.Position;
            MarkText(marks, piece, at, MathF.Abs(offset.X) + MathF.Abs(offset.Y));
            if (!draw) continue;
            if (text.Effect == TextEffect.Shadow)
                Fonts.Draw(piece.Text, at + offset, piece.PixelSize, piece.Bold, effect);
            else if (text.Effect == TextEffect.Outline)
                foreach (var direction in OutlineDirections)
                    Fonts.Draw(piece.Text, at + direction * MathF.Abs(offset.X), piece.PixelSize, piece.Bold, effect);
            Fonts.Draw(piece.Text, at, piece.PixelSize, piece.Bold, UiShapes.ToRaylib(piece.Color * text.Tint, node.Alpha));
        }
    }

    /// <summary>A glyph may reach a little past its advance and above or below its line (accents, descenders).</summary>
    private static void MarkText(IUiMarks? marks, TextPiece piece, Vector2 at, float effect)
    {
        float slack = piece.PixelSize * 0.5f + effect + 1f;
        marks?.Mark(at.X - slack, at.Y - slack, at.X + piece.Width + slack, at.Y + piece.PixelSize + slack);
    }

    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];
}
