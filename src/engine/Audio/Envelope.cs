namespace Tarvossa.Engine;

/// <summary>
/// An attack–decay–sustain–release gain curve. A note is held for some seconds (attack, decay, then sustain),
/// and on release falls from wherever it was to silence over <see cref="Release"/>.
/// </summary>
public sealed record Envelope(double Attack, double Decay, float Sustain, double Release)
{
    /// <summary>A click-free envelope that holds full gain: 5 ms in, 5 ms out.</summary>
    public static Envelope Flat { get; } = new(0.005, 0, 1f, 0.005);

    /// <summary>Gain at <paramref name="time"/> seconds into a note held for <paramref name="hold"/> seconds.</summary>
    public float Gain(double time, double hold)
    {
        if (time < 0) return 0f;
        if (time < hold) return HeldGain(time);
        if (Release <= 0) return 0f;
        double fall = (time - hold) / Release;
        return fall >= 1 ? 0f : HeldGain(hold) * (float)(1 - fall);
    }

    /// <summary>Seconds the note sounds when held for <paramref name="hold"/> seconds.</summary>
    public double Duration(double hold) => Math.Max(hold, 0) + Math.Max(Release, 0);

    private float HeldGain(double time)
    {
        if (time < Attack) return (float)(time / Attack);
        double intoDecay = time - Math.Max(Attack, 0);
        if (intoDecay < Decay) return 1f - (1f - Sustain) * (float)(intoDecay / Decay);
        return Sustain;
    }
}
