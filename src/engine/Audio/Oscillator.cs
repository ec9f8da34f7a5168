namespace Tarvossa.Engine;

/// <summary>
/// A phase-accumulating tone generator. The frequency may change every sample (sweeps, vibrato) without clicks,
/// and its noise comes from its own seeded generator, so a sound renders the same every time.
/// </summary>
public sealed class Oscillator
{
    private double _phase;
    private uint _noiseState;
    private float _noiseValue;

    public Oscillator(Waveform waveform, uint seed = 1)
    {
        Waveform = waveform;
        _noiseState = seed == 0 ? 1u : seed;
        _noiseValue = NextNoise();
    }

    public Waveform Waveform { get; }

    /// <summary>The next sample, in −1..1, then advances the phase by one sample at the given frequency.</summary>
    public float Next(double frequency, int sampleRate)
    {
        double p = _phase;
        float value = Waveform switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Saw => (float)(2 * p - 1),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(p - 0.5)),
            _ => _noiseValue,
        };
        _phase += Math.Max(frequency, 0) / sampleRate;
        if (_phase >= 1)
        {
            _phase -= Math.Floor(_phase);
            if (Waveform == Waveform.Noise) _noiseValue = NextNoise();
        }
        return value;
    }

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double NoteFrequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    private float NextNoise()
    {
        // xorshift32: fast, and independent of the engine's shared random source.
        uint x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
