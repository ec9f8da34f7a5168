namespace Tarvossa.Engine;

/// <summary>
/// Mixes every playing source into 48 kHz stereo: each source is resampled by its pitch, low-pass filtered when it
/// carries an <see cref="AudioLowPassFilter"/>, weighted by volume, distance and pan, and the sum is soft-clipped.
/// Sources advance by exactly what was rendered, so the mix is deterministic and needs no device.
/// </summary>
/// <remarks>Main thread only: it reads the scene's sources as they are.</remarks>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    // Below this level the mix passes unchanged; above it, it bends smoothly towards ±1 instead of clipping hard.
    private const float SoftClipKnee = 0.75f;

    private float[] _left = Array.Empty<float>();
    private float[] _right = Array.Empty<float>();
    private double _skipDebt;

    /// <summary>Frames rendered since this mixer was made (skipped ones not counted).</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Renders <paramref name="frames"/> interleaved stereo frames.</summary>
    public float[] Render(int frames)
    {
        var output = new float[frames * Channels];
        Render(output);
        return output;
    }

    /// <summary>Fills an interleaved stereo buffer (left, right, …) with the next frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        int frames = output.Length / Channels;
        output.Clear();
        if (_left.Length < frames)
        {
            _left = new float[frames];
            _right = new float[frames];
        }
        var left = _left.AsSpan(0, frames);
        var right = _right.AsSpan(0, frames);
        var listener = AudioWorld.Listener;
        foreach (var source in AudioWorld.Sources)
        {
            if (!source.Audible) continue;
            left.Clear();
            right.Clear();
            source.Read(SampleRate, left, right);
            if (source.GetComponent<AudioLowPassFilter>() is { IsActiveAndEnabled: true } filter) filter.Process(left, right);
            (float flat, float spatialLeft, float spatialRight) = source.Gains(listener);
            for (int i = 0; i < frames; i++)
            {
                float mono = (left[i] + right[i]) * 0.5f;
                output[i * 2] += flat * left[i] + spatialLeft * mono;
                output[i * 2 + 1] += flat * right[i] + spatialRight * mono;
            }
        }
        for (int i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
        FramesRendered += frames;
    }

    /// <summary>
    /// Advances every playing source by <paramref name="seconds"/> without producing sound, for hosts with no
    /// device: sounds still end and loops still turn, so pools of sources behave as they would with sound.
    /// </summary>
    public void Skip(double seconds)
    {
        if (!(seconds > 0)) return;
        _skipDebt += seconds * SampleRate;
        double frames = Math.Floor(_skipDebt);
        _skipDebt -= frames;
        if (frames <= 0) return;
        foreach (var source in AudioWorld.Sources)
            if (source.Audible) source.Skip(SampleRate, frames);
    }

    private static float SoftClip(float x)
    {
        float magnitude = Math.Abs(x);
        if (magnitude <= SoftClipKnee) return x;
        const float room = 1f - SoftClipKnee;
        return MathF.CopySign(SoftClipKnee + room * MathF.Tanh((magnitude - SoftClipKnee) / room), x);
    }
}
