using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The rectangle of a UI element, laid out inside its parent's rectangle by anchors, pivot, position and size
/// (all in canvas units); the object's local scale applies about the pivot, so scale tweens pop in place.
/// Rotation is not used by the UI.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Normalised point of the parent rectangle the element's lower-left anchor sits on.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Normalised point of the parent rectangle the element's upper-right anchor sits on.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>Normalised point of the element itself that sits at the anchored position and that scale pivots about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors, in canvas units (the plain size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Anchors at the parent's corners with no margin: the element fills its parent.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
    }

    /// <summary>Places a fixed-size element with anchors and pivot at the same normalised point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The element's rectangle on screen now, in pixels from the bottom-left corner.</summary>
    public Rect ScreenRect => Space.ScreenRect;

    /// <summary>The root canvas this element is drawn by, or null when it is under none.</summary>
    public Canvas? RootCanvas => Canvas.RootOf(Transform);

    internal UiSpace Space
    {
        get
        {
            if (GetComponent<Canvas>() is { IsRoot: true } canvas) return canvas.RootSpace;
            var parent = ParentRect(Transform);
            UiSpace parentSpace = parent is null
                ? UiSpace.Screen(Input.ScreenSize, RootCanvas?.ScaleFactor ?? 1f)
                : parent.Space;
            return parentSpace.Child(this);
        }
    }

    /// <summary>This element's unscaled rectangle inside a parent rectangle, given the canvas scale factor.</summary>
    internal Rect LayoutIn(Rect parent, float scaleFactor)
    {
        Vector2 anchorLow = parent.PointAt(AnchorMin);
        Vector2 anchorHigh = parent.PointAt(AnchorMax);
        Vector2 size = anchorHigh - anchorLow + SizeDelta * scaleFactor;
        Vector2 pivotAt = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition * scaleFactor;
        Vector2 min = pivotAt - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The nearest ancestor rectangle; objects without one in between are passed through.</summary>
    internal static RectTransform? ParentRect(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectTransform>() is { } rect) return rect;
        return null;
    }
}
