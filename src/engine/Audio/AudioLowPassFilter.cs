namespace Tarvossa.Engine;

/// <summary>Low-pass filters the <see cref="AudioSource"/> on the same object while enabled.</summary>
public sealed class AudioLowPassFilter : Component
{
    private readonly BiquadFilter _left = new(FilterType.LowPass, 5000, 1, AudioMixer.SampleRate);
    private readonly BiquadFilter _right = new(FilterType.LowPass, 5000, 1, AudioMixer.SampleRate);
    private (float Cutoff, float Resonance) _tuned = (5000f, 1f);

    /// <summary>Hertz above which the sound is cut away.</summary>
    public float CutoffFrequency { get; set; } = 5000f;

    /// <summary>Q of the filter: 1 is neutral, higher values ring at the cutoff.</summary>
    public float Resonance { get; set; } = 1f;

    internal void Process(Span<float> left, Span<float> right)
    {
        if (_tuned != (CutoffFrequency, Resonance))
        {
            _tuned = (CutoffFrequency, Resonance);
            _left.Tune(FilterType.LowPass, CutoffFrequency, Resonance, AudioMixer.SampleRate);
            _right.Tune(FilterType.LowPass, CutoffFrequency, Resonance, AudioMixer.SampleRate);
        }
        _left.Process(left);
        _right.Process(right);
    }
}
