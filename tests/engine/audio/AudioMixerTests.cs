/*
 * Checks the mixer by rendering short stretches of known clips and comparing samples, levels and
 * play positions with values worked out by hand. Each test starts with a new HeadlessHost, before
 * its sources and listener are made. In most tests rendering is what moves a source forward, so
 * the seconds asked of the mixer add up to the time played. Several tests keep one mixer over
 * successive renders to see a change take effect on a sound in progress.
 */
using System.Numerics;
using Tarvossa.Engine;
using static Tarvossa.Tests.Engine.Audio.AudioFixture;

namespace Tarvossa.Tests.Engine.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void A_440_hz_sine_comes_out_at_its_rms_from_any_clip_rate(int clipRate)
    {
        // The clip lasts 2 s and the render 1 s, so the end of the clip cannot lower the RMS. A
        // sine of amplitude 0.5 has RMS 0.5 / √2, about 0.354. The 880 crossings show that the
        // pitch survives resampling; the level alone would not.
        _ = new HeadlessHost();
        Source(Sine(440, 0.5f, 2, clipRate));
        float[] mix = new AudioMixer().Render(1.0);
        float expected = 0.5f / MathF.Sqrt(2f);
        Assert.Equal(expected, Rms(mix, 0), 0.005f);
        Assert.Equal(expected, Rms(mix, 1), 0.005f);
        Assert.Equal(880, ZeroCrossingsPerSecond(mix, 2, 0, Rate), 2.0);
    }

    /// <summary>
    /// Between the two distances the gain is (160 - distance) / (160 - 70): at 92.5 that is 67.5 /
    /// 90 = 0.75, at 115 it is 45 / 90 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(70f, 1f)]
    [InlineData(92.5f, 0.75f)]
    [InlineData(115f, 0.5f)]
    [InlineData(160f, 0f)]
    [InlineData(400f, 0f)]
    public void Linear_rolloff_is_full_to_the_minimum_distance_and_silent_at_the_maximum(float distance, float gain)
    {
        _ = new HeadlessHost();
        Listener();
        var source = Source(Level(0.5f, 1), new Vector3(0, 0, distance), spatialBlend: 1f);
        source.Rolloff = AudioRolloff.Linear;
        source.MinDistance = 70f;
        source.MaxDistance = 160f;
        float[] mix = new AudioMixer().Render(0.01);
        // Indexes 100 and 101 are the left and right samples of frame 50. The source lies straight
        // ahead, so both carry the same gain.
        Assert.Equal(0.5f * gain, mix[100], 1e-4f);
        Assert.Equal(0.5f * gain, mix[101], 1e-4f);
    }

    /// <summary>
    /// The gain is minimum / distance, capped at 1 inside the minimum: 0.5 / 10 = 0.05. Past the
    /// maximum of 50 the distance stops counting, so 900 gives 1 / 50 = 0.02 and not silence.
    /// Rolloff is left unset, so the rows also rely on logarithmic being the default.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(0.5f, 10f, 0.05f)]
    [InlineData(1f, 20f, 0.05f)]
    [InlineData(1f, 900f, 0.02f)]
    public void Logarithmic_rolloff_falls_as_one_over_distance_and_holds_beyond_the_maximum(float minDistance, float distance, float gain)
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 1));
        source.MinDistance = minDistance;
        source.MaxDistance = 50f;
        Assert.Equal(gain, source.GainAtDistance(distance), 1e-4f);
    }

    [Fact]
    public void Spatial_blend_0_ignores_distance_and_blends_mix_the_flat_and_placed_parts()
    {
        _ = new HeadlessHost();
        Listener();
        var far = Source(Level(0.25f, 1), new Vector3(0, 0, 10_000f));
        far.Rolloff = AudioRolloff.Linear;
        var mixer = new AudioMixer();
        Assert.Equal(0.25f, mixer.Render(0.01)[50], 1e-4f);
        // The flat half still gives 0.25 * 0.5 = 0.125, while the placed half adds nothing at this
        // distance.
        far.SpatialBlend = 0.5f;
        Assert.Equal(0.125f, mixer.Render(0.01)[50], 1e-4f);
    }

    /// <summary>
    /// The source stays at +X and the listener turns: at yaw 0 it is on the right (channel 1), at
    /// 180 on the left (channel 0), at 90 the listener faces it. The value -1 marks the case where
    /// neither side may be louder.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(180f, 0)]
    [InlineData(90f, -1)]
    public void A_source_is_louder_on_the_side_it_lies_on_in_the_listeners_space(float listenerYaw, int louderChannel)
    {
        _ = new HeadlessHost();
        Listener(yawDegrees: listenerYaw);
        Source(Sine(440, 0.5f, 1), new Vector3(20f, 0, 0), spatialBlend: 1f);
        float[] mix = new AudioMixer().Render(0.5);
        float left = Rms(mix, 0), right = Rms(mix, 1);
        // The added 0.01 makes a silent mix fail, which a bare ratio of 0 to 0 could not be relied
        // on to show.
        if (louderChannel == 1) Assert.True(right > 4 * left + 0.01f, $"left {left}, right {right}");
        else if (louderChannel == 0) Assert.True(left > 4 * right + 0.01f, $"left {left}, right {right}");
        else Assert.Equal(left, right, 1e-4f); // the source is straight ahead
    }

    [Fact]
    public void A_low_pass_filter_removes_a_tone_above_its_cutoff_and_keeps_one_below()
    {
        // Each call builds a fresh host and source, so the two cutoffs are measured on separate
        // scenes. The first 480 frames are skipped to leave the filter's settling out of the RMS.
        float RmsThrough(float cutoff)
        {
            _ = new HeadlessHost();
            var source = Source(Sine(10_000, 0.5f, 1));
            source.GameObject.AddComponent<AudioLowPassFilter>().CutoffFrequency = cutoff;
            return Rms(new AudioMixer().Render(0.5), 0, skipFrames: 480);
        }

        float open = RmsThrough(20_000f), closed = RmsThrough(1_000f);
        Assert.True(open > 0.3f, $"through 20 kHz: {open}");
        Assert.True(closed < open * 0.05f, $"through 1 kHz: {closed}, through 20 kHz: {open}");
    }

    [Fact]
    public void A_disabled_low_pass_filter_lets_everything_through()
    {
        _ = new HeadlessHost();
        var source = Source(Sine(10_000, 0.5f, 1));
        var filter = source.GameObject.AddComponent<AudioLowPassFilter>();
        // A cutoff far below the 10 kHz tone would nearly remove it if the filter still ran, so
        // the full RMS of about 0.354 shows that it is bypassed.
        filter.CutoffFrequency = 500f;
        filter.Enabled = false;
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(new AudioMixer().Render(0.5), 0), 0.01f);
    }

    [Fact]
    public void A_clip_that_is_not_looping_stops_at_its_end_and_leaves_silence()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 0.1));
        var mixer = new AudioMixer();
        mixer.Render(0.09);
        Assert.True(source.IsPlaying);
        // This render goes from 0.09 s to 0.11 s, so the clip ends inside the buffer and the
        // remainder must be filled with zeros. Stopping at the end also sets Time back to 0.
        float[] rest = mixer.Render(0.02);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, rest[^1]);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_to_its_start()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 0.1), loop: true);
        // 0.25 s is two plays of 0.1 s and half of a third, hence Time 0.05. Checking every sample
        // would expose a gap or a doubled frame at the seam.
        float[] mix = new AudioMixer().Render(0.25);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.05f, source.Time, 1e-4f);
        Assert.All(mix, s => Assert.Equal(0.5f, s, 1e-5f));
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_goes_on_from_it()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 1));
        var mixer = new AudioMixer();
        mixer.Render(0.25);
        source.Pause();
        Assert.False(source.IsPlaying);
        // Rendering goes on while the source is paused but must not move it: Time is still 0.25,
        // and the 0.01 s after UnPause brings it to 0.26.
        Assert.All(mixer.Render(0.25), s => Assert.Equal(0f, s));
        Assert.Equal(0.25f, source.Time, 1e-4f);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, mixer.Render(0.01)[0], 1e-5f);
        Assert.Equal(0.26f, source.Time, 1e-4f);
    }

    /// <summary>
    /// Unlike a source's own Pause, the listener's pause leaves IsPlaying true; only the position
    /// stands still. A caller waiting for IsPlaying to turn false therefore does not take a held
    /// sound for a finished one.
    /// </summary>
    [Fact]
    public void The_listener_pause_holds_every_source_but_those_that_ignore_it()
    {
        _ = new HeadlessHost();
        var game = Source(Level(0.25f, 1));
        var menu = Source(Level(0.5f, 1));
        menu.IgnoreListenerPause = true;
        AudioListener.Pause = true;
        float[] mix = new AudioMixer().Render(0.1);
        Assert.Equal(0.5f, mix[0], 1e-5f);
        Assert.Equal(0f, game.Time);
        Assert.True(game.IsPlaying);
        Assert.Equal(0.1f, menu.Time, 1e-4f);
    }

    [Fact]
    public void Pitch_2_plays_a_clip_in_half_its_duration()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 1));
        source.Pitch = 2f;
        var mixer = new AudioMixer();
        // At pitch 2, 0.49 s of output uses 0.98 s of the clip; the next 0.02 s would reach 1.02
        // s, past its 1 s end.
        mixer.Render(0.49);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.98f, source.Time, 1e-3f);
        mixer.Render(0.02);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_ends_on_its_own()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.25f, 1), loop: true);
        source.PlayOneShot(Level(0.5f, 0.1), volumeScale: 0.5f);
        var mixer = new AudioMixer();
        // The loop gives 0.25 and the one-shot 0.5 * 0.5 = 0.25, together 0.5. The second render
        // ends at 0.15 s, after the 0.1 s one-shot, so only the loop's 0.25 is left.
        Assert.Equal(0.5f, mixer.Render(0.05)[0], 1e-5f);
        Assert.Equal(0.25f, mixer.Render(0.1)[^1], 1e-5f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Volume_mute_and_the_listener_volume_scale_the_mix()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 1));
        source.Volume = 0.5f;
        AudioListener.Volume = 0.5f;
        var mixer = new AudioMixer();
        // Clip level, source volume and listener volume multiply: 0.5 * 0.5 * 0.5 = 0.125. Muting
        // zeroes the output but not the progress, so two renders of 0.01 s leave Time at 0.02.
        Assert.Equal(0.125f, mixer.Render(0.01)[0], 1e-5f);
        source.Mute = true;
        Assert.Equal(0f, mixer.Render(0.01)[0]);
        Assert.Equal(0.02f, source.Time, 1e-4f);
    }

    [Fact]
    public void Loud_sums_bend_below_full_scale_instead_of_clipping()
    {
        _ = new HeadlessHost();
        // The plain sum is 4 * 0.9 = 3.6, far over full scale.
        for (int i = 0; i < 4; i++) Source(Level(0.9f, 1));
        float[] mix = new AudioMixer().Render(0.01);
        Assert.All(mix, s => Assert.InRange(s, 0.95f, 1f));
    }

    [Fact]
    public void Disabling_a_source_stops_it_and_enabling_plays_it_on_awake()
    {
        _ = new HeadlessHost();
        var source = Source(Level(0.5f, 1));
        source.PlayOnAwake = true;
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, new AudioMixer().Render(0.01)[0]);
        // Play on an inactive object has no effect. It is the later activation, with PlayOnAwake
        // set, that starts the sound.
        source.Play();
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_headless_host_advances_sounds_in_real_time_so_they_end()
    {
        var host = new HeadlessHost();
        var source = Source(Level(0.5f, 0.5));
        // With the time scale at 0 game time stands still, yet the 0.5 s clip must be playing
        // after 0.4 s and over after 0.6 s. No mixer is made here: stepping the host is what moves
        // the sound on.
        Clock.TimeScale = 0f;
        host.StepSeconds(0.4f);
        Assert.True(source.IsPlaying);
        host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }
}
