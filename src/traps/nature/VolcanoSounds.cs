using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Nature;

/// <summary>The volcano's sounds: the rumble of it rising, the cough of each stone thrown, the crash where one lands.</summary>
public static class VolcanoSounds
{
    public const string ShootName = "volcano shoot";
    public const string ExplosionName = "volcano explosion";
    public const string UpName = "volcano up";

    public static readonly SoundRecipe[] Recipes =
    [
        new(ShootName, Shoot, 0.8f, SpatialBlend: 0.5f, Cooldown: 0.05f),
        new(ExplosionName, Explosion, 1f, SpatialBlend: 0.7f, Cooldown: 0.05f),
        new(UpName, Up, 0.95f, SpatialBlend: 0.4f, Cooldown: 0.2f),
    ];

    /// <summary>Lava spat out: a muffled cough whose filter opens, over a soft low thump and a hiss of gas.</summary>
    private static AudioClip Shoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(9000), Hold = 0.22, Envelope = new Envelope(0.01, 0.2, 0.35f, 0.3), Gain = 0.9f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(250, 1600), Seed = 21 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(95, 42), Hold = 0.12, Envelope = new Envelope(0.004, 0.12, 0.2f, 0.2), Gain = 0.8f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Start = 0.05, Hold = 0.25, Envelope = new Envelope(0.05, 0.2, 0.3f, 0.3), Gain = 0.2f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(4000), Seed = 5 })
        .Render(ShootName);

    /// <summary>A rock smashing into the ground: a short low boom under a gravelly crunch that rattles away.</summary>
    private static AudioClip Explosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(80, 36), Hold = 0.15, Envelope = new Envelope(0.002, 0.25, 0.25f, 0.45), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(5000), Hold = 0.2, Envelope = new Envelope(0.002, 0.18, 0.3f, 0.5), Gain = 0.85f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(1400, 260), FilterQ = 1.2, Seed = 17 })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(60, 28), Hold = 0.1, Envelope = new Envelope(0.002, 0.15, 0.1f, 0.25), Gain = 0.18f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(500) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Start = 0.08, Hold = 0.35, Envelope = new Envelope(0.02, 0.3, 0.2f, 0.4), Gain = 0.25f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(3500, 1200), FilterQ = 2, Seed = 29 })
        .Render(ExplosionName);

    /// <summary>The ground groaning as the volcano pushes up: a deep swell of rumble that rises in pitch and dies away.</summary>
    private static AudioClip Up() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(4000), Hold = 2, Envelope = new Envelope(0.5, 0.6, 0.7f, 1.2), Gain = 1f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(90, 260), Seed = 41 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(34, 52), Hold = 2, Envelope = new Envelope(0.6, 0.5, 0.8f, 1.2), Gain = 0.7f })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(28, 40), Hold = 1.8, Envelope = new Envelope(0.7, 0.5, 0.6f, 1), Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(160) })
        .Render(UpName);
}
