using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Missile;

/// <summary>The missile trap's sounds: the launch, heard from the player's side, and the blast, placed where it lands.</summary>
public static class MissileSounds
{
    public const string ShootName = "missile shoot";
    public const string ExplosionName = "missile explosion";

    public static readonly SoundRecipe[] Recipes =
    [
        new(ShootName, Shoot, 0.85f),
        new(ExplosionName, Explosion, 1f, SpatialBlend: 0.7f, Cooldown: 0.05f),
    ];

    /// <summary>A rocket leaving its rail: a rising band-passed roar with a low thump.</summary>
    private static AudioClip Shoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.45, Envelope = new Envelope(0.02, 0.3, 0.5f, 0.35), Gain = 0.9f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(500, 3200), FilterQ = 0.9, Seed = 7 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(90, 260), Hold = 0.35, Envelope = new Envelope(0.01, 0.25, 0.3f, 0.3), Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(900) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(120, 50), Hold = 0.08, Envelope = new Envelope(0.002, 0.08, 0f, 0.1), Gain = 0.8f })
        .Render("missile shoot");

    /// <summary>A deep boom: a falling sine punch over low-passed rumbling noise and a crackle.</summary>
    private static AudioClip Explosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(110, 32), Hold = 0.25, Envelope = new Envelope(0.002, 0.3, 0.35f, 0.6), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(3000), Hold = 0.35, Envelope = new Envelope(0.003, 0.4, 0.4f, 0.9), Gain = 0.9f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(2400, 180), Seed = 3 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.05, Envelope = new Envelope(0.001, 0.12, 0.1f, 0.6), Gain = 0.35f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(2500), Seed = 11 })
        .Render("missile explosion");
}
