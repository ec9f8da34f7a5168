/*
 * Checks sound synthesis from its parts up to the finished file: oscillator, envelope, pitch sweep
 * and filter first, then SoundBuilder, which combines them in layers, and last AudioClip and
 * WavEncoder. Expected values come from formulas or from counting samples. Tests that compare
 * absolute levels set the builder's Peak to 0, which leaves the layers at their own gain instead
 * of scaling the clip to a peak. Clips from the builder run at 44100 frames a second, while the
 * oscillator and filter are tested at 48000.
 */
using System.Buffers.Binary;
using System.Text;
using Tarvossa.Engine;
using static Tarvossa.Tests.Engine.Audio.AudioFixture;

namespace Tarvossa.Tests.Engine.Audio;

public class SynthesisTests
{
    /// <summary>
    /// For amplitude 1 the RMS is 1 / √2 for a sine, 1 for a square, and 1 / √3 for a saw, a
    /// triangle and evenly spread noise.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.7071f)]
    [InlineData(Waveform.Square, 1f)]
    [InlineData(Waveform.Saw, 0.5774f)]
    [InlineData(Waveform.Triangle, 0.5774f)]
    [InlineData(Waveform.Noise, 0.5774f)]
    public void Each_waveform_has_its_textbook_rms(Waveform waveform, float rms)
    {
        var oscillator = new Oscillator(waveform);
        // At 100 Hz the 48000 samples hold exactly 100 cycles, so no partial cycle skews the RMS.
        // Noise is run at the sample rate instead.
        var samples = Enumerable.Range(0, 48000).Select(_ => oscillator.Next(waveform == Waveform.Noise ? 48000 : 100, 48000)).ToArray();
        Assert.Equal(rms, Rms(samples), 0.01f);
    }

    /// <summary>
    /// Hold is counted from the start and includes attack and decay, so release begins at 1.0. At
    /// 0.2 the decay is halfway from 1 to 0.5, giving 0.75; at 1.1 the release is halfway from 0.5
    /// to 0, giving 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.05, 0.5f)]
    [InlineData(0.1, 1f)]
    [InlineData(0.2, 0.75f)]
    [InlineData(0.5, 0.5f)]
    [InlineData(1.0, 0.5f)]
    [InlineData(1.1, 0.25f)]
    [InlineData(1.2, 0f)]
    public void An_envelope_rises_decays_sustains_and_releases(double time, float gain)
    {
        var envelope = new Envelope(Attack: 0.1, Decay: 0.2, Sustain: 0.5f, Release: 0.2);
        Assert.Equal(gain, envelope.Gain(time, hold: 1.0), 1e-4f);
    }

    [Fact]
    public void An_exponential_sweep_takes_the_same_time_per_octave()
    {
        var sweep = new PitchSweep(100, 400);
        // Halfway through, two octaves have covered one: 100 * 4^0.5 = 200, where the linear sweep
        // is at 250. A time past the duration holds the end pitch.
        Assert.Equal(200, sweep.At(0.5, 1), 1e-9);
        Assert.Equal(400, sweep.At(2, 1), 1e-9);
        Assert.Equal(250, new PitchSweep(100, 400, Exponential: false).At(0.5, 1), 1e-9);
    }

    [Theory]
    [InlineData(FilterType.LowPass, 100, 1000, true)]
    [InlineData(FilterType.LowPass, 10000, 1000, false)]
    [InlineData(FilterType.HighPass, 100, 1000, false)]
    [InlineData(FilterType.HighPass, 10000, 1000, true)]
    [InlineData(FilterType.BandPass, 1000, 1000, true)]
    [InlineData(FilterType.BandPass, 10000, 1000, false)]
    public void A_biquad_passes_its_band_and_cuts_the_rest(FilterType type, double tone, double cutoff, bool passes)
    {
        var filter = new BiquadFilter(type, cutoff, 0.707, 48000);
        float[] samples = Sine(tone, 1f, 1).Samples.Select(filter.Process).Skip(4800).ToArray();
        float rms = Rms(samples);
        // A tone of amplitude 1 has RMS 0.707, so the upper range means nearly untouched and the
        // lower one at least about 17 dB down.
        if (passes) Assert.InRange(rms, 0.6f, 0.75f);
        else Assert.InRange(rms, 0f, 0.1f);
    }

    [Fact]
    public void A_sound_renders_its_layers_deterministically_into_a_normalised_clip()
    {
        SoundBuilder Boom() => new SoundBuilder()
            .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(44100), Hold = 0.3, Filter = FilterType.LowPass, Cutoff = new PitchSweep(2000, 100), Seed = 7 })
            .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(120, 40), Hold = 0.2, Envelope = new Envelope(0.01, 0.1, 0.5f, 0.5), Gain = 0.8f });

        AudioClip first = Boom().Render("boom"), second = Boom().Render("boom");
        // The two clips come from separate builders and must match sample for sample, so the noise
        // may depend on nothing but its seed and settings.
        Assert.Equal(first.Samples, second.Samples);
        Assert.Equal(1, first.Channels);
        // The clip lasts as long as its longest layer: the sine's 0.2 s hold plus 0.5 s release.
        // The peak of 0.9 is what the builder scales to when Peak is not set.
        Assert.Equal(0.7, first.Length, 0.001);
        Assert.Equal(0.9f, first.Samples.Max(MathF.Abs), 1e-5f);
    }

    [Fact]
    public void A_layer_off_centre_makes_a_stereo_clip_panned_its_way()
    {
        // One layer off centre is enough to turn the output into two channels. Full pan must leave
        // the left exactly silent and keep the gain of 0.5 on the right.
        var clip = new SoundBuilder { Peak = 0f }.Add(new SoundLayer { Pan = 1f, Gain = 0.5f, Hold = 0.1 }).Render("right");
        Assert.Equal(2, clip.Channels);
        float[] left = clip.Samples.Where((_, i) => i % 2 == 0).ToArray();
        float[] right = clip.Samples.Where((_, i) => i % 2 == 1).ToArray();
        Assert.Equal(0f, Rms(left));
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(right[441..^441]), 0.005f); // past the 5 ms fade in and out
    }

    [Fact]
    public void A_loop_has_its_exact_length_and_tails_past_the_end_wrap_to_the_start()
    {
        // Note 69 is 440 Hz. It sounds from 0.9 s to 1.1 s and then releases, so in a 1 s loop
        // about the first 0.1 s holds its wrapped end.
        var builder = new SoundBuilder { Peak = 0f }.Note(Waveform.Square, 69, start: 0.9, hold: 0.2, gain: 0.5f);
        AudioClip loop = builder.RenderLoop("loop", 1.0);
        Assert.Equal(44100, loop.Frames);
        Assert.Equal(0.5f, loop.Samples.Take(4000).Max(), 1e-4f);
        // Frames 10000 to 30000 lie after the wrapped tail and before the note starts at frame
        // 39690, so they must be exactly zero.
        Assert.Equal(0f, loop.Samples.Skip(10000).Take(20000).Max(MathF.Abs));
        // The last 4410 frames are 0.1 s, where a single crossing more or less shifts the rate by
        // 10; the tolerance allows two.
        Assert.Equal(880, ZeroCrossingsPerSecond(loop.Samples[^4410..], 1, 0, 44100), 20.0);
    }

    [Fact]
    public void Many_layers_mix_to_the_sum_of_each_rendered_alone_in_layer_order()
    {
        // More layers than are worked out at once, some ringing past the loop's end.
        var notes = Enumerable.Range(0, 70).Select(i => (Start: i * 0.013, Note: 50 + i % 24)).ToArray();
        SoundBuilder Of(IEnumerable<(double Start, int Note)> some)
        {
            // Normalising would scale each lone note by a different factor than the full mix, and
            // the sum would no longer match.
            var builder = new SoundBuilder { Peak = 0f };
            foreach (var (start, note) in some) builder.Note(Waveform.Triangle, note, start, hold: 0.2, gain: 0.1f);
            return builder;
        }

        float[] mixed = Of(notes).RenderLoop("all", 0.8).Samples;
        var expected = new float[mixed.Length];
        foreach (var note in notes)
        {
            float[] alone = Of([note]).RenderLoop("one", 0.8).Samples;
            // Floating-point addition depends on order, so the notes are added in the order the
            // builder received them. The comparison below is exact: a mixer that worked in
            // parallel and summed layers as they finished could fail it.
            for (int i = 0; i < expected.Length; i++) expected[i] += alone[i];
        }
        Assert.Equal(expected, mixed);
    }

    [Fact]
    public void A_clip_drops_a_partial_frame_and_silences_non_finite_samples_with_a_warning()
    {
        using (var warnings = LogCapture.Warnings())
        {
            // Five samples in two channels make two frames, and the odd fifth is dropped. NaN and
            // infinity become 0 with their neighbours kept. Two warnings are expected in all,
            // although two samples were replaced and one dropped.
            var clip = AudioClip.Create("bad", [0.5f, float.NaN, float.PositiveInfinity, 0.25f, 1f], 2, 8000);
            Assert.Equal(2, clip.Frames);
            Assert.Equal([0.5f, 0f, 0f, 0.25f], clip.Samples);
            Assert.Equal(2, warnings.Lines.Count);
        }
        // Six samples divide evenly into three channels, so it is the channel count itself that is
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("three", new float[6], 3, 8000));
    }

    [Fact]
    public void The_wav_encoder_writes_a_16_bit_pcm_header_and_clamped_samples()
    {
        var clip = AudioClip.Create("stereo", [0f, 1f, -1f, 0.5f, 2f, -3f], 2, 22050);
        byte[] wav = WavEncoder.Encode(clip);
        var span = wav.AsSpan();
        string Tag(int at) => Encoding.ASCII.GetString(wav, at, 4);

        // The header takes 44 bytes and the six 16-bit samples 12. The RIFF size at offset 4
        // leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", Tag(0));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVE", Tag(8));
        Assert.Equal("fmt ", Tag(12));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second are the rate times the frame size, 2 channels * 2 bytes = 4, which also
        // stands alone at offset 32.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Tag(36));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
        short[] pcm = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Samples are clamped to -1..1 and scaled by 32767, so 2 and -3 land on the two limits and
        // -1 gives -32767, not -32768. 0.5 is 16383.5 before rounding and becomes 16384.
        Assert.Equal([0, 32767, -32767, 16384, 32767, -32767], pcm);
    }
}
