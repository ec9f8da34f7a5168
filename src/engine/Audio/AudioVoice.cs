namespace Tarvossa.Engine;

/// <summary>One clip being read by a source: its own position in frames, gain scale and loop flag.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioClip clip, float scale, bool loop)
    {
        Clip = clip;
        Scale = scale;
        Loop = loop;
    }

    public AudioClip Clip { get; }
    public float Scale { get; }
    public bool Loop { get; set; }

    /// <summary>Frames into the clip; fractional between samples.</summary>
    public double Position { get; set; }

    public bool Finished { get; private set; }

    /// <summary>
    /// Adds up to <paramref name="left"/>.Length frames, read every <paramref name="step"/> clip frames with
    /// linear interpolation, into the two channel buffers, advancing as it goes.
    /// </summary>
    public void Read(double step, Span<float> left, Span<float> right)
    {
        float[] samples = Clip.Samples;
        int frames = Clip.Frames;
        bool stereo = Clip.Channels == 2;
        for (int i = 0; i < left.Length && !Finished; i++)
        {
            int i0 = (int)Position;
            int i1 = i0 + 1 < frames ? i0 + 1 : Loop ? 0 : frames - 1;
            float t = (float)(Position - i0);
            if (stereo)
            {
                left[i] += Scale * Lerp(samples[i0 * 2], samples[i1 * 2], t);
                right[i] += Scale * Lerp(samples[i0 * 2 + 1], samples[i1 * 2 + 1], t);
            }
            else
            {
                float value = Scale * Lerp(samples[i0], samples[i1], t);
                left[i] += value;
                right[i] += value;
            }
            Advance(step);
        }
    }

    /// <summary>Moves on by <paramref name="clipFrames"/>; wraps when looping, finishes at the end otherwise.</summary>
    public void Advance(double clipFrames)
    {
        int frames = Clip.Frames;
        Position += clipFrames;
        if (Position < frames) return;
        if (Loop && frames > 0) Position %= frames;
        else Finished = true;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
