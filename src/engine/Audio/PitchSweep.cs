namespace Tarvossa.Engine;

/// <summary>
/// A frequency that glides from <see cref="From"/> to <see cref="To"/> over a layer's duration; exponential
/// glides sound even to the ear (each octave takes the same time). Also used for filter cutoffs.
/// </summary>
public sealed record PitchSweep(double From, double To, bool Exponential = true)
{
    /// <summary>A steady frequency.</summary>
    public static PitchSweep Constant(double frequency) => new(frequency, frequency);

    /// <summary>The frequency at <paramref name="time"/> seconds of a sweep lasting <paramref name="duration"/>.</summary>
    public double At(double time, double duration)
    {
        double u = duration <= 0 ? 1 : Math.Clamp(time / duration, 0, 1);
        if (Exponential && From > 0 && To > 0) return From * Math.Pow(To / From, u);
        return From + (To - From) * u;
    }
}
