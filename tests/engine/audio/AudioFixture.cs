/*
 * Builds test signals whose mixed result can be worked out by hand, puts them in a scene and
 * measures what was rendered. A test makes a clip with Sine or Level, hands it to Source, which
 * starts it at once, and adds a Listener where placement matters. It then pulls samples through
 * Render and checks them directly or with Rms and ZeroCrossingsPerSecond. Mixer output is
 * interleaved stereo, left sample first.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Audio;

/// <summary>Clips, sources and measurements shared by the audio tests.</summary>
internal static class AudioFixture
{
    public const int Rate = AudioMixer.SampleRate;

    public static AudioClip Sine(double frequency, float amplitude, double seconds, int sampleRate = Rate)
    {
        var samples = new float[(int)Math.Round(seconds * sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * (float)Math.Sin(2 * Math.PI * frequency * i / sampleRate);
        return AudioClip.Create($"sine {frequency}", samples, 1, sampleRate);
    }

    /// <summary>A constant level: what comes out is exactly the gains the mixer applied.</summary>
    public static AudioClip Level(float level, double seconds, int sampleRate = Rate) =>
        AudioClip.Create("level", Enumerable.Repeat(level, (int)Math.Round(seconds * sampleRate)).ToArray(), 1, sampleRate);

    /// <summary>
    /// The clip is already playing on return, so the next rendered frame is its first. PlayOnAwake
    /// is turned off so that this explicit Play is what starts it; tests of enabling must turn it
    /// back on.
    /// </summary>
    public static AudioSource Source(AudioClip clip, Vector3 position = default, float spatialBlend = 0f, bool loop = false)
    {
        var gameObject = new GameObject("source");
        gameObject.Transform.Position = position;
        var source = gameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Loop = loop;
        source.SpatialBlend = spatialBlend;
        source.Play();
        return source;
    }

    public static AudioListener Listener(Vector3 position = default, float yawDegrees = 0f)
    {
        var gameObject = new GameObject("listener");
        gameObject.Transform.Position = position;
        gameObject.Transform.EulerAngles = new Vector3(0f, yawDegrees, 0f);
        return gameObject.AddComponent<AudioListener>();
    }

    /// <summary>Renders whole seconds (rounded to frames) of the mix.</summary>
    public static float[] Render(this AudioMixer mixer, double seconds) => mixer.Render((int)Math.Round(seconds * Rate));

    /// <summary>
    /// Steps by two samples, so it fits stereo only: skipFrames 480 with channel 1 starts at index
    /// 961. A range with no samples gives 0 rather than dividing by zero.
    /// </summary>
    public static float Rms(float[] interleaved, int channel, int skipFrames = 0)
    {
        double sum = 0;
        int count = 0;
        for (int i = skipFrames * 2 + channel; i < interleaved.Length; i += 2, count++) sum += interleaved[i] * (double)interleaved[i];
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }

    public static float Rms(float[] mono)
    {
        double sum = mono.Sum(s => s * (double)s);
        return mono.Length == 0 ? 0f : (float)Math.Sqrt(sum / mono.Length);
    }

    /// <summary>Sign changes per second of one channel: twice the frequency of a pure tone.</summary>
    public static double ZeroCrossingsPerSecond(float[] samples, int channels, int channel, int sampleRate)
    {
        // Zero counts as positive, so silence has no crossings. The rate is averaged over the
        // whole buffer, silent stretches included.
        int crossings = 0;
        int frames = samples.Length / channels;
        for (int i = 1; i < frames; i++)
            if (samples[(i - 1) * channels + channel] < 0 != samples[i * channels + channel] < 0) crossings++;
        return crossings * (double)sampleRate / frames;
    }
}
