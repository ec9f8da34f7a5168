using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// An on-screen stick: a knob dragged inside the control's ring. <see cref="Direction"/> is the knob's offset
/// from the centre over the ring's radius, x and y in [-1, 1] and no longer than 1; inside the dead zone it is
/// zero. Letting go brings the knob back to the centre.
/// </summary>
public sealed class Joystick : Selectable
{
    /// <summary>Fraction of the radius around the centre that gives no direction.</summary>
    public float DeadZone { get; set; } = 0.12f;

    /// <summary>The knob, anchored at the ring's centre; it follows the pointer up to the ring.</summary>
    public RectTransform? Knob { get; set; }

    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>Centres the knob and clears the direction, as a release does.</summary>
    public void ResetALL()
    {
        Direction = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>As if the knob were held at this offset over the ring's radius (for scripted runs).</summary>
    internal void Hold(Vector2 offset)
    {
        Rect ring = RectTransform.ScreenRect;
        Follow(ring.Center + offset * (MathF.Min(ring.Width, ring.Height) * 0.5f));
    }

    protected override void HandlePress(Vector2 screenPoint) => Follow(screenPoint);

    protected override void HandleDrag(Vector2 screenPoint) => Follow(screenPoint);

    protected override void HandleRelease() => ResetALL();

    private void Follow(Vector2 screenPoint)
    {
        Rect ring = RectTransform.ScreenRect;
        float radius = MathF.Min(ring.Width, ring.Height) * 0.5f;
        if (radius <= 0f) return;
        Vector2 offset = (screenPoint - ring.Center) / radius;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        Direction = length < DeadZone ? Vector2.Zero : offset;
        // The knob's offset is in the ring's own units, which the canvas may scale to pixels.
        if (Knob is not null) Knob.AnchoredPosition = offset * (MathF.Min(RectTransform.SizeDelta.X, RectTransform.SizeDelta.Y) * 0.5f);
    }
}
