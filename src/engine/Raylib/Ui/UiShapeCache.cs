using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Keeps each image's triangles from its last draw, so an image that did not change is not rebuilt every frame.
/// The triangles are kept relative to the image's corner: an image that only moves (a panel sliding in) keeps them.
/// </summary>
internal sealed class UiShapeCache
{
    /// <summary>Width in pixels of the fading edge that smooths a shape's outline.</summary>
    public const float Feather = 1f;

    internal readonly record struct Key(Vector2 Size, float Radius, float Border, FillMethod Method, float Amount, FillOrigin Origin,
        bool Clockwise);

    /// <summary>An image's triangles in screen pixels from its corner; the border parts are null when it has no border.</summary>
    internal sealed class Shape
    {
        public Key Key;
        public bool Built;
        public List<Vector2> Fill = new();
        public List<Vector2>? Border;
        public List<Vector2>? BorderFade;
        public List<Vector2> Halo = new();
    }

    private readonly ConditionalWeakTable<Image, Shape> _shapes = new();

    /// <param name="radius">Corner radius in pixels.</param>
    /// <param name="border">Border width in pixels; the border is drawn only when the inside is left non-empty.</param>
    public Shape For(Image image, Vector2 size, float radius, float border)
    {
        var key = new Key(size, radius, border, image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise);
        var shape = _shapes.GetOrCreateValue(image);
        if (!shape.Built || shape.Key != key)
        {
            shape.Key = key;
            shape.Built = true;
            Build(shape, new Rect(0f, 0f, size.X, size.Y), radius, border, image);
        }
        return shape;
    }

    private static void Build(Shape shape, Rect rect, float radius, float border, Image image)
    {
        int segments = Math.Clamp((int)(radius / 3f), 2, 16);
        var outline = UiGeometry.Outline(rect, radius, segments);
        shape.Fill = UiGeometry.Fill(outline, rect, image.FillMethod, image.FillAmount, image.FillOrigin, image.FillClockwise);
        var insetRect = new Rect(rect.X + border, rect.Y + border, rect.Width - 2 * border, rect.Height - 2 * border);
        shape.Border = shape.BorderFade = null;
        if (border > 0f && insetRect.Width > 0 && insetRect.Height > 0)
        {
            var inner = UiGeometry.Outline(insetRect, radius - border, segments);
            shape.Border = UiGeometry.Ring(outline, inner);
            var fade = UiGeometry.Outline(Grow(insetRect, -Feather), radius - border - Feather, segments);
            shape.BorderFade = UiGeometry.Ring(fade, inner);
        }
        shape.Halo = UiGeometry.Ring(UiGeometry.Outline(Grow(rect, Feather), radius + Feather, segments), outline);
    }

    private static Rect Grow(Rect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2 * by, rect.Height + 2 * by);

    /// <summary>Forgets every shape (the painter is shutting down).</summary>
    public void Clear() => _shapes.Clear();
}
