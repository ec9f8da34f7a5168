namespace Tarvossa.Engine;

/// <summary>
/// A second-order (12 dB per octave) low-, high- or band-pass filter on one channel. Retuning keeps its state, so a
/// cutoff can sweep while sound runs through it.
/// </summary>
public sealed class BiquadFilter
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public BiquadFilter(FilterType type, double frequency, double q, int sampleRate) => Tune(type, frequency, q, sampleRate);

    public FilterType Type { get; private set; }
    public double Frequency { get; private set; }
    public double Q { get; private set; }
    public int SampleRate { get; private set; }

    /// <summary>
    /// Sets the response. The frequency is kept between 10 Hz and 0.45 × the sample rate and Q at 0.1 or more,
    /// where the filter stays stable.
    /// </summary>
    public void Tune(FilterType type, double frequency, double q, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        double f = double.IsFinite(frequency) ? Math.Clamp(frequency, 10, 0.45 * sampleRate) : 0.45 * sampleRate;
        double resonance = double.IsFinite(q) ? Math.Max(q, 0.1) : 0.707;
        Type = type;
        Frequency = f;
        Q = resonance;
        SampleRate = sampleRate;

        double w0 = 2 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * resonance);
        double a0 = 1 + alpha;
        (double b0, double b1, double b2) = type switch
        {
            FilterType.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterType.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public float Process(float input)
    {
        double y = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>Forgets past samples, as after a silence.</summary>
    public void Reset() => _x1 = _x2 = _y1 = _y2 = 0;
}
