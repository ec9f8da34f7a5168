using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A text label. Rich-text tags (<c>&lt;color=green&gt;</c>, <c>&lt;color=#ff8800&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;size=40&gt;</c>) style parts of it; a malformed tag shows as written.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Content { get; set; } = "";

    /// <summary>Size of the letters in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise lines break only at "\n".</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>When false, tags are shown as written.</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing { get; set; } = 1f;

    public TextEffect Effect { get; set; } = TextEffect.None;

    public Color EffectColor { get; set; } = new(0, 0, 0, 0.75f);

    /// <summary>Offset of the shadow, or thickness of the outline, in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(2f, -2f);

    /// <summary>The styled runs to draw.</summary>
    public IReadOnlyList<TextRun> Runs() =>
        RichText ? Engine.RichText.Parse(Content) : [new TextRun(Content, null, null, false)];

}
