namespace Tarvossa.Engine;

/// <summary>
/// Renders <see cref="SoundLayer"/>s into an <see cref="AudioClip"/>: the game's effects and music are built this
/// way rather than loaded from files. Rendering is deterministic: the same layers give the same samples.
/// </summary>
public sealed class SoundBuilder
{
    // Cutoff sweeps retune the filter this often; finer steps cost time and are inaudible.
    private const int RetuneEvery = 32;

    // Layers worked out together before they are added into the clip.
    private const int LayersAtOnce = 32;

    // A clip of fewer layers (every effect) is worked out on the calling thread: handing out a handful of short
    // layers gains little and takes workers that other work of the moment is waiting for.
    private const int ParallelFrom = 16;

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
        // A layer's samples depend on that layer alone, so a batch of layers is worked out on the workers at once
        // (the music has hundreds of notes); they are then added in layer order, which gives the same sum, bit for
        // bit, as adding one layer after another. Batches bound the memory the layers' samples take meanwhile.
        var values = new float[Math.Min(LayersAtOnce, _layers.Count)][];
        for (int start = 0; start < _layers.Count; start += LayersAtOnce)
        {
            int count = Math.Min(LayersAtOnce, _layers.Count - start);
            if (_layers.Count < ParallelFrom)
                for (int i = 0; i < count; i++) values[i] = LayerValues(_layers[start + i], frames, wrap);
            else Parallel.For(0, count, i => values[i] = LayerValues(_layers[start + i], frames, wrap));
            for (int i = 0; i < count; i++) Mix(_layers[start + i], values[i], samples, channels, frames);
        }
        Normalise(samples);
        return AudioClip.Create(name, samples, channels, SampleRate);
    }

    /// <summary>The layer's samples from its start, mono and before panning, as far as the clip takes them.</summary>
    private float[] LayerValues(SoundLayer layer, int frames, bool wrap)
    {
        if (frames == 0) return [];
        var oscillator = new Oscillator(layer.Waveform, layer.Seed);
        double duration = layer.Duration;
        var filter = layer.Filter is { } type ? new BiquadFilter(type, layer.Cutoff.At(0, duration), layer.FilterQ, SampleRate) : null;
        bool sweepsCutoff = layer.Cutoff.From != layer.Cutoff.To;
        int first = FirstFrame(layer);
        int count = (int)Math.Ceiling(duration * SampleRate);
        // Without wrapping, whatever would sound past the clip's end is cut.
        if (!wrap) count = Math.Clamp(frames - first, 0, count);
        var values = new float[count];
        for (int k = 0; k < count; k++)
        {
            double t = (double)k / SampleRate;
            float value = oscillator.Next(layer.Pitch.At(t, duration), SampleRate);
            if (filter is not null)
            {
                if (sweepsCutoff && k % RetuneEvery == 0) filter.Tune(filter.Type, layer.Cutoff.At(t, duration), layer.FilterQ, SampleRate);
                value = filter.Process(value);
            }
            values[k] = value * (layer.Envelope.Gain(t, layer.Hold) * layer.Gain);
        }
        return values;
    }

    /// <summary>Adds a layer's samples into the clip from its first frame, past the end wrapping round to the start.</summary>
    private void Mix(SoundLayer layer, float[] values, float[] samples, int channels, int frames)
    {
        (float left, float right) = Panning.Balance(layer.Pan);
        int first = FirstFrame(layer);
        for (int k = 0; k < values.Length; k++)
        {
            int frame = (first + k) % frames;
            if (channels == 1)
            {
                samples[frame] += values[k];
            }
            else
            {
                samples[frame * 2] += values[k] * left;
                samples[frame * 2 + 1] += values[k] * right;
            }
        }
    }

    private int FirstFrame(SoundLayer layer) => (int)Math.Round(Math.Max(layer.Start, 0) * SampleRate);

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
