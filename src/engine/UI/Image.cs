namespace Tarvossa.Engine;

/// <summary>
/// A coloured rectangle, optionally rounded, shaded, outlined, textured by a sprite, and partly filled
/// (radially for cooldown overlays). A null sprite draws the flat colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>The shown part, 0 to 1 (clamped).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Maths.Clamp01(value);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Where the fill starts; Top suits cooldown sweeps.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Top;

    /// <summary>Radius of the corners in canvas units; half the shorter side or more gives a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>When set, the image shades from <see cref="Graphic.Color"/> at the top to this colour at the bottom.</summary>
    public Color? GradientColor { get; set; }

    /// <summary>Width of a border drawn inside the edge, in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;
}
