namespace Tarvossa.Engine;

/// <summary>
/// One voice of a synthesised sound: a waveform at a (possibly sweeping) pitch, shaped by an envelope, optionally
/// filtered, placed at a start time and a stereo position. A <see cref="SoundBuilder"/> sums layers into a clip.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Oscillator frequency over the layer's duration, in hertz.</summary>
    public PitchSweep Pitch { get; init; } = PitchSweep.Constant(440);

    /// <summary>Seconds into the clip at which the layer begins.</summary>
    public double Start { get; init; }

    /// <summary>Seconds the note is held before its release begins.</summary>
    public double Hold { get; init; } = 0.25;

    public Envelope Envelope { get; init; } = Envelope.Flat;

    public float Gain { get; init; } = 1f;

    /// <summary>−1 left … 0 centre … 1 right. Any layer off centre makes the clip stereo.</summary>
    public float Pan { get; init; }

    /// <summary>A filter on the oscillator's output, or none.</summary>
    public FilterType? Filter { get; init; }

    /// <summary>The filter's cutoff (or centre) frequency over the layer's duration.</summary>
    public PitchSweep Cutoff { get; init; } = PitchSweep.Constant(1000);

    public double FilterQ { get; init; } = 0.707;

    /// <summary>Seed of the noise waveform; two layers with different seeds do not cancel or reinforce.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds the layer sounds: its hold plus its release.</summary>
    public double Duration => Envelope.Duration(Hold);
}
