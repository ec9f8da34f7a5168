/*
 * Tests the desktop audio output at its two extremes: playing into a private sound server, and
 * running where no device can be opened. The first test records the server's sink to a WAV file
 * while Pump drives the output, then checks length, loudness and pitch of what arrived. The second
 * points the sound libraries at nothing and checks that the output turns silent while sounds still
 * run out. Both redirect the libraries through NativeEnvironment, which must happen before Open.
 */
using System.Diagnostics;
using Tarvossa.Engine;
using Tarvossa.Engine.Desktop;
using static Tarvossa.Tests.Engine.Audio.AudioFixture;

namespace Tarvossa.Tests.Engine.Audio;

public class AudioOutputTests
{
    [SoundFact]
    public void A_playing_tone_reaches_a_real_sound_server_and_is_recorded()
    {
        _ = new HeadlessHost();
        using var server = NullSinkServer.Start();
        using var pulse = NativeEnvironment.Set("PULSE_SERVER", server.Address);
        string recording = Path.Combine(server.Folder, "recording.wav");
        var tone = Source(Sine(440, 0.5f, 1), loop: true);
        var mixer = new AudioMixer();

        // The recorder starts before the output opens, so the beginning of the tone is not missed.
        // Stopping it inside the block completes the WAV file before it is read below.
        using (var recorder = server.Record(recording))
        using (var output = new AudioOutput(mixer))
        {
            output.Open();
            Assert.True(output.IsStreaming, $"the device did not open. Server log:\n{server.DaemonLog}");
            // The null sink starts pulling only after its latency (about a second here) has built up.
            long primed = mixer.FramesRendered;
            // Opening already renders the first buffers, so only a count above that mark shows the
            // device consuming sound.
            Assert.True(Pump(output, TimeSpan.FromSeconds(10), until: () => mixer.FramesRendered > primed),
                "the device never asked for more sound than the first buffers");
            Pump(output, TimeSpan.FromSeconds(1));
            tone.Stop();
            Pump(output, TimeSpan.FromSeconds(1.5)); // the server still holds what was queued: let it play out
            recorder.Stop();
        }

        (float[] samples, int channels, int rate) = WavFile.ReadPcm16(recording);
        Assert.Equal((2, 48000), (channels, rate));
        // Counts frames by the left channel alone; the threshold separates the tone from the
        // silence recorded before and after it.
        int soundingFrames = Enumerable.Range(0, samples.Length / 2).Count(f => Math.Abs(samples[2 * f]) > 1e-3f);
        double seconds = soundingFrames / 48000.0;
        Assert.True(seconds > 0.6, $"only {seconds:F2} s of the {samples.Length / 2 / 48000.0:F2} s recording has sound");
        float[] sounding = samples.Where(s => Math.Abs(s) > 1e-3f).ToArray();
        Assert.True(Rms(sounding) > 0.2f, $"the sound is too quiet: RMS {Rms(sounding):F3}");
        // ZeroCrossingsPerSecond averages over the whole recording, so the result is scaled by
        // total over sounding frames. With 1 s of tone in a 4 s file, 220 per second becomes 880.
        double crossingsPerSoundingSecond = ZeroCrossingsPerSecond(samples, 2, 0, 48000) * (samples.Length / 2) / (double)soundingFrames;
        Assert.InRange(crossingsPerSoundingSecond, 800, 960); // a 440 Hz tone crosses zero 880 times a second
    }

    /// <summary>Calls Update as a 100 fps game would, for a time or until a condition holds.</summary>
    private static bool Pump(AudioOutput output, TimeSpan time, Func<bool>? until = null)
    {
        // With a condition, true means it was met and false that time ran out. Without one the
        // full time is used and the result is true.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < time)
        {
            output.Update();
            if (until?.Invoke() == true) return true;
            Thread.Sleep(10);
        }
        return until is null;
    }

    [Fact]
    public void Without_a_sound_server_open_warns_once_and_every_later_call_is_harmless()
    {
        _ = new HeadlessHost();
        string folder = Directory.CreateTempSubdirectory("tarvossa-nosound-").FullName;
        string emptyAlsaConfig = Path.Combine(folder, "asound.conf");
        File.WriteAllText(emptyAlsaConfig, "");
        try
        {
            // These are disposed when the try block ends, before the finally deletes the folder
            // the variables point into.
            using var warnings = LogCapture.Warnings();
            using var pulse = NativeEnvironment.Set("PULSE_SERVER", "unix:" + Path.Combine(folder, "no-server"));
            using var alsa = NativeEnvironment.Set("ALSA_CONFIG_PATH", emptyAlsaConfig);
            var source = Source(Level(0.5f, 0.25));
            var output = new AudioOutput();
            output.Open();
            output.Open();
            Assert.True(output.IsSilent);
            Assert.False(output.IsStreaming);
            // Four steps of 0.1 s pass the end of the 0.25 s clip.
            for (int frame = 0; frame < 4; frame++)
            {
                Clock.Advance(0.1f);
                output.Update();
            }
            Assert.False(source.IsPlaying); // sounds still play out unheard, so pools of sources free up
            output.Close();
            output.Update();
            output.Close();
            // The whole sequence, including the second Open and the calls after Close, may log
            // this one line only.
            Assert.Equal([AudioOutput.NoDeviceWarning], warnings.Lines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
