namespace Tarvossa.Engine;

/// <summary>Multiplies the start colour by a gradient from <see cref="Start"/> at birth to <see cref="End"/> at
/// death (alpha included, so fading out is End with alpha 0).</summary>
public sealed class ColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Color Start { get; set; } = Color.White;
    public Color End { get; set; } = Color.White;

    public Color Evaluate(float normalizedAge) => Enabled ? Color.Lerp(Start, End, normalizedAge) : Color.White;
}
