namespace Tarvossa.Engine;

/// <summary>A float range; a draw is uniform over it with both ends included. A single value converts to a
/// range of that value alone.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);

    public float Draw() => Rand.Range(Min, Max);

    /// <summary>A whole number between the truncated ends, both included, whichever end is larger.</summary>
    public int DrawCount()
    {
        int a = (int)Min, b = (int)Max;
        return a <= b ? Rand.Range(a, b + 1) : Rand.Range(b, a + 1);
    }

    public override string ToString() => Min == Max ? $"{Min}" : $"[{Min}, {Max}]";
}
