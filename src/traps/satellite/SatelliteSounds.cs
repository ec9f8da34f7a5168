using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Satellite;

/// <summary>The satellite traps' sounds: the squadron's arrival, the beams' crackle, and the small missiles' launch and blast.</summary>
public static class SatelliteSounds
{
    public const string FlyName = "combo laser fly";
    public const string LaserShootName = "combo laser shoot";
    public const string MissileShootName = "satellite missile shoot";
    public const string MissileExplosionName = "satellite missile explosion";

    public static readonly SoundRecipe[] Recipes =
    [
        new(FlyName, Fly, 0.8f),
        // Asked for every frame a beam meets the surface: the cooldown lets each crackle ring out into the next.
        new(LaserShootName, LaserShoot, 0.45f, SpatialBlend: 0.5f, Cooldown: 0.22f),
        new(MissileShootName, MissileShoot, 0.5f, SpatialBlend: 0.6f, Cooldown: 0.05f),
        new(MissileExplosionName, MissileExplosion, 0.85f, SpatialBlend: 0.7f, Cooldown: 0.05f),
    ];

    /// <summary>Ships dropping in from far off: a deep swell of filtered noise and a whine sliding down into it.</summary>
    private static AudioClip Fly() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(8000), Hold = 1.1, Envelope = new Envelope(0.6, 0.3, 0.6f, 0.6), Gain = 0.7f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(300, 2200), FilterQ = 1.1, Seed = 41 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(1400, 260), Hold = 1.2, Envelope = new Envelope(0.3, 0.4, 0.5f, 0.5), Gain = 0.18f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(2500) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(70, 45), Hold = 1.2, Envelope = new Envelope(0.5, 0.4, 0.6f, 0.6), Gain = 0.5f })
        .Render(FlyName);

    /// <summary>A beam's crackle: buzzing tones a fifth apart over sizzling noise, fading out softly.</summary>
    private static AudioClip LaserShoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(440, 400), Hold = 0.18, Envelope = new Envelope(0.01, 0.1, 0.6f, 0.12), Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(2200) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(660, 600), Hold = 0.18, Envelope = new Envelope(0.01, 0.1, 0.6f, 0.12), Gain = 0.4f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 0.2, Envelope = new Envelope(0.005, 0.1, 0.5f, 0.12), Gain = 0.35f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(3000), Seed = 43 })
        .Render(LaserShootName);

    /// <summary>A small rocket: a quick rising hiss and a light thump.</summary>
    private static AudioClip MissileShoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.22, Envelope = new Envelope(0.01, 0.15, 0.4f, 0.2), Gain = 0.8f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(900, 4500), FilterQ = 1, Seed = 47 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(180, 80), Hold = 0.05, Envelope = new Envelope(0.002, 0.06, 0f, 0.08), Gain = 0.5f })
        .Render(MissileShootName);

    /// <summary>A sharp blast: a punchy falling sine, a burst of low noise and a bright crack.</summary>
    private static AudioClip MissileExplosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(150, 40), Hold = 0.15, Envelope = new Envelope(0.002, 0.2, 0.3f, 0.4), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(5000), Hold = 0.2, Envelope = new Envelope(0.002, 0.3, 0.3f, 0.5), Gain = 0.8f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(3500, 250), Seed = 53 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(15000), Hold = 0.03, Envelope = new Envelope(0.001, 0.06, 0f, 0.1), Gain = 0.4f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(3000), Seed = 59 })
        .Render(MissileExplosionName);
}
