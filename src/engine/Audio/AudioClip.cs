namespace Tarvossa.Engine;

/// <summary>A sound held in memory: interleaved float samples in −1..1, mono or stereo, at its own sample rate.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved samples (left, right, left, … for stereo).</summary>
    public float[] Samples { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>
    /// Makes a clip from a copy of the samples. A trailing partial frame is dropped and non-finite samples become silence,
    /// each with one warning, so a bad buffer cannot poison the mix.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "An audio clip has 1 or 2 channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        float[] copy = samples[..(samples.Length - samples.Length % channels)];
        if (copy.Length != samples.Length)
            Log.Warning($"Audio clip '{name}': {samples.Length} samples do not make whole {channels}-channel frames; the last is dropped.");
        int bad = 0;
        for (int i = 0; i < copy.Length; i++)
        {
            if (float.IsFinite(copy[i])) continue;
            copy[i] = 0f;
            bad++;
        }
        if (bad > 0) Log.Warning($"Audio clip '{name}': {bad} non-finite samples were replaced by silence.");
        return new AudioClip(name, copy, channels, sampleRate);
    }

    public override string ToString() => Name;
}
