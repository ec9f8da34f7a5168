/*
 * Exercises the sound manager: pooled sources for effects, cooldowns, the sound and music
 * switches, following a target, and fading with distance. FxFixture supplies the engine, the
 * player data holding the switch settings, and constant-level clips; its static helpers are
 * imported to find an entry and list its playing sources. Sounds and music are assigned before the
 * first step, which builds the child objects, and plays are then requested by name. Time is
 * stepped between plays because a repeat within the cooldown is dropped.
 */
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using static Tarvossa.Tests.Game.Fx.FxFixture;

namespace Tarvossa.Tests.Game.Fx;

public class SFXManagerTests
{
    [Fact]
    public void Creation_rebuilds_the_children_as_inactive_linear_sources_and_starts_the_music()
    {
        var fx = new FxFixture();
        var manager = new GameObject("SFX Manager").AddComponent<SFXManager>();
        // A child already present must be gone after the first frame, so the list below holds just
        // the built holders, effects first and then music.
        new GameObject("left over").Transform.SetParent(manager.Transform);
        // The volume of 0 reads back as 1 on the source below, so zero stands for full volume
        // rather than silence.
        manager.sfx = [new SFXManager.SFX { clips = [Level("boom", 1f)], spatialBlend = 1f, volume = 0f }];
        manager.music = [new SFXManager.Music { clip = Level("calm", 1f) }, new SFXManager.Music { clip = Level("bg music", 1f) }];
        fx.Host.Step();

        Assert.Equal(["boom", "calm", "bg music"], manager.Transform.Children.Select(c => c.GameObject.Name));
        var entry = manager.sfx[0];
        Assert.Equal("boom", entry.name);
        var source = Assert.Single(Assert.Single(entry.sources).ss);
        // There are two levels under the manager, a holder and then its source, both named after
        // the clip. The source stays inactive until it is played.
        Assert.Equal("boom", source.GameObject.Name);
        Assert.Equal("boom", source.Transform.Parent!.GameObject.Name);
        Assert.False(source.GameObject.ActiveSelf);
        Assert.Equal((AudioRolloff.Linear, 70f, 160f, 1f, 1f), (source.Rolloff, source.MinDistance, source.MaxDistance, source.SpatialBlend, source.Volume));
        Assert.NotNull(source.GetComponent<AudioLowPassFilter>());

        // The starting music is chosen by the name "bg music" and not by position, which is why it
        // is placed second here.
        Assert.False(manager.music[0].source!.GameObject.ActiveSelf);
        var music = manager.music[1].source!;
        Assert.True(music.GameObject.ActiveSelf);
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.NotNull(music.GetComponent<AudioLowPassFilter>());
    }

    [Fact]
    public void Two_plays_within_the_cooldown_play_once_and_a_busy_pool_grows()
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        var beep = Entry(manager, "beep");

        manager.PlaySoundFX("beep", default);
        // 0.05 s is within the cooldown, so the second request is dropped without adding a source.
        // The third comes 0.15 s after the first and is accepted while the one-second clip still
        // sounds, so the pool must grow.
        fx.Host.StepSeconds(0.05f);
        manager.PlaySoundFX("beep", default);
        Assert.Single(Playing(beep));
        Assert.Single(beep.sources[0].ss);

        fx.Host.StepSeconds(0.1f);
        manager.PlaySoundFX("beep", default);
        Assert.Equal(2, Playing(beep).Count);
        Assert.Equal(2, beep.sources[0].ss.Count);
        // An added source has to carry the entry's volume and rolloff, or overlapping plays would
        // sound different.
        Assert.All(beep.sources[0].ss, s => Assert.Equal((0.5f, AudioRolloff.Linear), (s.Volume, s.Rolloff)));

        // Once the first has played out it is taken again rather than a third being made.
        fx.Host.StepSeconds(0.95f);
        // By now 1.1 s have passed since the first play and 0.95 s since the second, so just one
        // of the two one-second clips is over.
        manager.PlaySoundFX("beep", default);
        Assert.Equal(2, beep.sources[0].ss.Count);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_is_warned_about_once_and_an_empty_name_plays_nothing()
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        using var warnings = LogCapture.Warnings();
        manager.PlaySoundFX("", default);
        Assert.Empty(manager.sfx.SelectMany(Playing));

        manager.PlaySoundFX("no such sound", default);
        fx.Host.Step(10);
        manager.PlaySoundFX("no such sound", default);
        manager.StopSFX("no such sound");
        Assert.Empty(manager.sfx.SelectMany(Playing));
        // Three calls with the unknown name, one of them a stop, leave a single line, while the
        // empty name leaves none.
        Assert.Equal(["No sound named \"no such sound\"; nothing plays."], warnings.Lines);
    }

    [Fact]
    public void A_clip_is_picked_at_random_among_the_entry_clips()
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        // An entry with several clips goes by the name of its first clip.
        var twins = Entry(manager, "twins a");
        for (int i = 0; i < 20; i++)
        {
            manager.PlaySoundFX("twins a", default);
            // Waiting longer than the cooldown makes every call a real pick.
            fx.Host.StepSeconds(0.15f);
        }
        // Sources begin inactive and are grouped by clip, so an active one in each group shows
        // that both clips were picked.
        Assert.All(twins.sources, clip => Assert.Contains(clip.ss, s => s.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_the_cooldown_is_untouched()
    {
        var fx = new FxFixture();
        var buttons = Enumerable.Range(0, 4).Select(i => new GameObject($"switch {i}")).ToArray();
        var manager = fx.StartSounds(buttons);
        // Each pair holds the button shown when the switch is on, then the one shown when it is
        // off.
        Assert.Equal([true, false, true, false], buttons.Select(b => b.ActiveSelf));
        var beep = Entry(manager, "beep");
        manager.PlaySoundFX("beep", default);
        // Lets the cooldown run out, so that the refusal below can only come from the switch.
        fx.Host.StepSeconds(0.2f);
        float before = beep.cooldownBefore;

        manager.SFX_ON_OFF(false);
        Assert.Equal(0, fx.Data.SoundFX);
        Assert.Equal([false, true], buttons[..2].Select(b => b.ActiveSelf));
        Assert.Empty(Playing(beep));
        manager.PlaySoundFX("beep", default);
        Assert.Empty(Playing(beep));
        Assert.Equal(before, beep.cooldownBefore);

        manager.SFX_ON_OFF(true);
        // No time has passed since the refused play. Had that one restarted the cooldown, this one
        // would be dropped too.
        manager.PlaySoundFX("beep", default);
        Assert.Single(Playing(beep));
    }

    [Fact]
    public void A_looping_sound_follows_its_target_until_stopped()
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        var target = new GameObject("Meteorite");
        target.Transform.Position = new(5f, 0f, 0f);

        manager.PlaySoundFX("hum", target.Transform.Position, target.Transform);
        var hum = Assert.Single(Playing(Entry(manager, "hum")));
        for (int i = 1; i <= 3; i++)
        {
            target.Transform.Position = new(5f + 10f * i, 2f * i, 0f);
            // Three waits make 1.2 s, more than twice the 0.5 s clip, so a source still playing
            // must be looping.
            fx.Host.StepSeconds(0.4f);
            Assert.True(hum.IsPlaying);
            Assert.Equal(target.Transform.Position, hum.Transform.Position);
        }

        manager.StopSFX("hum");
        // The wait is longer than one pass of the clip, so the test does not demand that the sound
        // ends at once.
        fx.Host.StepSeconds(0.6f);
        Assert.False(hum.IsPlaying);
        Assert.False(hum.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_source_left_on_a_put_away_target_plays_again_from_its_holder()
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        var missile = new GameObject("Missile");
        manager.PlaySoundFX("boom", default, missile.Transform);
        var boom = Assert.Single(Playing(Entry(manager, "boom")));
        // Puts the missile away 0.2 s before the clip could finish on its own, with the source
        // still attached to it. The next play must take that same source back under its holder
        // instead of losing it with the missile.
        missile.SetActive(false);
        fx.Host.StepSeconds(0.2f);

        manager.PlaySoundFX("boom", new(1f, 2f, 3f));
        Assert.Same(boom, Assert.Single(Playing(Entry(manager, "boom"))));
        Assert.Equal("boom", boom.Transform.Parent!.GameObject.Name);
        Assert.Equal(new(1f, 2f, 3f), boom.Transform.Position);
    }

    /// <summary>
    /// Between the two limits the gain is (160 - distance) / 90: at 115 that is 45 / 90 = 0.5, and
    /// at 145 it is 15 / 90 = 1/6.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(70f, 1f)]
    [InlineData(115f, 0.5f)]
    [InlineData(145f, 1f / 6f)]
    [InlineData(160f, 0f)]
    [InlineData(250f, 0f)]
    public void A_3D_sound_is_full_within_70_units_and_fades_linearly_to_silence_at_160(float distance, float expected)
    {
        var fx = new FxFixture();
        var manager = fx.StartSounds();
        // The mixer renders whatever is sounding, so music would add to the measured level.
        manager.Music_ON_OFF(false);
        Listener();
        float near = MixedLevel(fx, manager, 1f);
        float far = MixedLevel(fx, manager, distance);

        // Dividing by the level at 1 unit cancels the clip's own level and any fixed gain, leaving
        // the effect of distance.
        Assert.Equal(expected, far / near, 3);
        var source = Assert.Single(Playing(Entry(manager, "boom")));
        Assert.Equal(expected, source.GainAtDistance(distance), 4);
    }

    [Fact]
    public void The_music_switch_silences_the_current_music_and_brings_it_back()
    {
        var fx = new FxFixture();
        var buttons = Enumerable.Range(0, 4).Select(i => new GameObject($"switch {i}")).ToArray();
        var manager = fx.StartSounds(buttons);
        var bg = manager.music[0].source!;
        var calm = manager.music[1].source!;

        manager.Music_ON_OFF(false);
        Assert.Equal(0, fx.Data.BackgroundMusic);
        Assert.Equal([false, true], buttons[2..].Select(b => b.ActiveSelf));
        // Switching off stops the music but leaves its object active, which keeps track of what to
        // resume.
        Assert.True(bg.GameObject.ActiveSelf);
        Assert.False(bg.IsPlaying);

        // Choosing music while the switch is off still changes the current track silently, so
        // switching on starts "calm" and not the earlier one.
        manager.PlayMusic("calm");
        Assert.Equal((false, true, false), (bg.GameObject.ActiveSelf, calm.GameObject.ActiveSelf, calm.IsPlaying));

        manager.Music_ON_OFF(true);
        Assert.True(calm.IsPlaying);
        Assert.False(bg.IsPlaying);

        // An unknown name falls back to "bg music", whereas an empty name turns the music off
        // altogether.
        manager.PlayMusic("no such music");
        Assert.Equal((true, false), (bg.IsPlaying, calm.GameObject.ActiveSelf));
        manager.PlayMusic("");
        Assert.False(bg.GameObject.ActiveSelf);
    }

    /// <summary>The level a fresh play of "boom" straight ahead of the listener reaches in the mix.</summary>
    private static float MixedLevel(FxFixture fx, SFXManager manager, float distance)
    {
        // Waits out the cooldown of the previous measurement and then stops its sound, so that the
        // new play is accepted and is the only "boom" in the mix.
        fx.Host.StepSeconds(0.2f);
        manager.StopSFX("boom");
        manager.PlaySoundFX("boom", Ahead(distance));
        var mix = new AudioMixer().Render(4800);
        // Past the low-pass filter's first few samples, the constant level comes through as a constant.
        return mix.Skip(960).Max(Math.Abs);
    }
}
