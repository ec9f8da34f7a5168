namespace Tarvossa.Engine;

/// <summary>Multiplies the start size by a factor going linearly from <see cref="Start"/> at birth to
/// <see cref="End"/> at death.</summary>
public sealed class SizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public float Start { get; set; } = 1f;
    public float End { get; set; } = 1f;

    public float Evaluate(float normalizedAge) => Enabled ? Maths.Lerp(Start, End, normalizedAge) : 1f;
}
