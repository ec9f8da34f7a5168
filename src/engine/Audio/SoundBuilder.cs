namespace Tarvossa.Engine;

/// <summary>
/// Renders <see cref="SoundLayer"/>s into an <see cref="AudioClip"/>: the game's effects and music are built this
/// way rather than loaded from files. Rendering is deterministic: the same layers give the same samples.
/// </summary>
public sealed class SoundBuilder
{
    // Cutoff sweeps retune the filter this often; finer steps cost time and are inaudible.
    private const int RetuneEvery = 32;

    private readonly List<SoundLayer> _layers = new();

    public SoundBuilder(int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>The loudest sample is scaled to this level; 0 or less keeps the layers' raw levels.</summary>
    public float Peak { get; set; } = 0.9f;

    public SoundBuilder Add(SoundLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _layers.Add(layer);
        return this;
    }

    /// <summary>Adds a steady note by MIDI number (60 is middle C).</summary>
    public SoundBuilder Note(Waveform waveform, int midiNote, double start, double hold, float gain = 1f, Envelope? envelope = null, float pan = 0f) =>
        Add(new SoundLayer
        {
            Waveform = waveform,
            Pitch = PitchSweep.Constant(Oscillator.NoteFrequency(midiNote)),
            Start = start,
            Hold = hold,
            Gain = gain,
            Envelope = envelope ?? Envelope.Flat,
            Pan = pan,
        });

    /// <summary>A clip long enough for every layer to finish.</summary>
    public AudioClip Render(string name)
    {
        double length = _layers.Count == 0 ? 0 : _layers.Max(l => Math.Max(l.Start, 0) + l.Duration);
        return RenderFrames(name, (int)Math.Ceiling(length * SampleRate), wrap: false);
    }

    /// <summary>
    /// A clip of exactly <paramref name="length"/> seconds for looping: whatever sounds past the end wraps to the
    /// start, so notes ringing over the loop point join seamlessly.
    /// </summary>
    public AudioClip RenderLoop(string name, double length)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), length, "A loop must last a positive time.");
        return RenderFrames(name, Math.Max(1, (int)Math.Round(length * SampleRate)), wrap: true);
    }

    private AudioClip RenderFrames(string name, int frames, bool wrap)
    {
        int channels = _layers.Any(l => l.Pan != 0f) ? 2 : 1;
        var samples = new float[frames * channels];
        foreach (var layer in _layers) RenderLayer(layer, samples, channels, frames, wrap);
        Normalise(samples);
        return AudioClip.Create(name, samples, channels, SampleRate);
    }

    private void RenderLayer(SoundLayer layer, float[] samples, int channels, int frames, bool wrap)
    {
        if (frames == 0) return;
        var oscillator = new Oscillator(layer.Waveform, layer.Seed);
        double duration = layer.Duration;
        var filter = layer.Filter is { } type ? new BiquadFilter(type, layer.Cutoff.At(0, duration), layer.FilterQ, SampleRate) : null;
        bool sweepsCutoff = layer.Cutoff.From != layer.Cutoff.To;
        (float left, float right) = Panning.Balance(layer.Pan);
        int first = (int)Math.Round(Math.Max(layer.Start, 0) * SampleRate);
        int count = (int)Math.Ceiling(duration * SampleRate);
        for (int k = 0; k < count; k++)
        {
            int frame = first + k;
            if (frame >= frames)
            {
                if (!wrap) break;
                frame %= frames;
            }
            double t = (double)k / SampleRate;
            float value = oscillator.Next(layer.Pitch.At(t, duration), SampleRate);
            if (filter is not null)
            {
                if (sweepsCutoff && k % RetuneEvery == 0) filter.Tune(filter.Type, layer.Cutoff.At(t, duration), layer.FilterQ, SampleRate);
                value = filter.Process(value);
            }
            value *= layer.Envelope.Gain(t, layer.Hold) * layer.Gain;
            if (channels == 1)
            {
                samples[frame] += value;
            }
            else
            {
                samples[frame * 2] += value * left;
                samples[frame * 2 + 1] += value * right;
            }
        }
    }

    private void Normalise(float[] samples)
    {
        if (Peak <= 0f) return;
        float loudest = 0f;
        foreach (float s in samples) loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest <= 0f) return;
        float scale = Peak / loudest;
        for (int i = 0; i < samples.Length; i++) samples[i] *= scale;
    }
}
