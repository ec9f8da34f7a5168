using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Where one element lies: its layout rectangle in its parent's unscaled pixel space, and the scale-and-offset
/// map from that space to the screen, which carries the local scales of the element and its ancestors.
/// </summary>
internal readonly record struct UiSpace(Rect Layout, Vector2 MapScale, Vector2 MapOffset, float ScaleFactor)
{
    /// <summary>The space of a root canvas: the whole screen, unscaled.</summary>
    public static UiSpace Screen(Vector2 screenSize, float scaleFactor) =>
        new(new Rect(0, 0, screenSize.X, screenSize.Y), Vector2.One, Vector2.Zero, scaleFactor);

    public Vector2 Map(Vector2 point) => point * MapScale + MapOffset;

    public Rect ScreenRect => Rect.FromCorners(Map(Layout.Min), Map(Layout.Max));

    /// <summary>Screen pixels per canvas unit along y, including local scales (font and corner sizes follow it).</summary>
    public float PixelsPerUnit => ScaleFactor * MathF.Abs(MapScale.Y);

    /// <summary>The space of a child laid out inside this one, scaled about its own pivot.</summary>
    public UiSpace Child(RectTransform child)
    {
        Rect layout = child.LayoutIn(Layout, ScaleFactor);
        Vector2 pivot = layout.PointAt(child.Pivot);
        Vector2 scale = new(child.Transform.LocalScale.X, child.Transform.LocalScale.Y);
        return new UiSpace(layout, scale * MapScale, pivot * (Vector2.One - scale) * MapScale + MapOffset, ScaleFactor);
    }
}
