using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Blast;

/// <summary>The blast family's sounds: the bomb's fall and its deep, long explosion; the pinned missiles' launch and blasts; the plasma cannon's shot.</summary>
public static class BlastSounds
{
    public const string NuclearShoot = "nuclear shoot";
    public const string NuclearExplosion = "nuclear explosion";
    public const string PinShoot = "pinfire missile shoot";
    public const string PinExplosion = "pinfire missile explosion";
    public const string Plasma = "plasmacanon";

    public static readonly SoundRecipe[] Recipes =
    [
        new(NuclearShoot, NuclearFall, 0.8f),
        new(NuclearExplosion, NuclearBlast, 1f, SpatialBlend: 0.4f, Cooldown: 0.3f),
        new(PinShoot, PinLaunch, 0.7f, SpatialBlend: 0.6f, Cooldown: 0.05f),
        new(PinExplosion, PinBlast, 0.95f, SpatialBlend: 0.6f, Cooldown: 0.05f),
        new(Plasma, PlasmaShot, 0.8f, SpatialBlend: 0.4f, Cooldown: 0.05f),
    ];

    /// <summary>A falling bomb: a long whistle sliding down with a breathy rush under it.</summary>
    private static AudioClip NuclearFall() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(1900, 520), Hold = 2.6, Envelope = new Envelope(0.25, 0.5, 0.7f, 0.6), Gain = 0.5f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(1905, 524), Hold = 2.6, Envelope = new Envelope(0.3, 0.5, 0.6f, 0.6), Gain = 0.2f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 2.6, Envelope = new Envelope(0.8, 0.4, 0.6f, 0.6), Gain = 0.35f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(2400, 700), FilterQ = 1.2, Seed = 31 })
        .Render(NuclearShoot);

    /// <summary>
    /// The biggest sound of the game: a crack, a sub-bass punch sliding down to a felt rumble, a roaring wall of
    /// low noise that takes seconds to die away, and late rolling aftershocks.
    /// </summary>
    private static AudioClip NuclearBlast() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.06, Envelope = new Envelope(0.001, 0.1, 0.2f, 0.3), Gain = 0.7f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(1800), Seed = 13 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(85, 22), Hold = 1.2, Envelope = new Envelope(0.004, 0.8, 0.45f, 2.2), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(60, 28), Hold = 1.6, Envelope = new Envelope(0.02, 1.2, 0.4f, 2.4), Gain = 0.45f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(8000), Hold = 1.4, Envelope = new Envelope(0.01, 1.2, 0.55f, 3.2), Gain = 1f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(1800, 90), FilterQ = 0.9, Seed = 4 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(6000), Start = 0.9, Hold = 1.2, Envelope = new Envelope(0.4, 0.8, 0.4f, 2.2), Gain = 0.55f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(420, 70), Seed = 9 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(9000), Start = 0.15, Hold = 0.8, Envelope = new Envelope(0.05, 0.6, 0.3f, 1.4), Gain = 0.3f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(900, 200), FilterQ = 0.7, Seed = 17 })
        .Render(NuclearExplosion);

    /// <summary>A small rocket fired and striking home: a hissing whoosh ending in a hard metallic thunk.</summary>
    private static AudioClip PinLaunch() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.35, Envelope = new Envelope(0.01, 0.2, 0.5f, 0.25), Gain = 0.8f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(3500, 900), FilterQ = 1.1, Seed = 51 })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(620, 240), Hold = 0.25, Envelope = new Envelope(0.005, 0.2, 0.2f, 0.2), Gain = 0.12f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(1500) })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(260, 140), Start = 0.32, Hold = 0.03, Envelope = new Envelope(0.001, 0.06, 0.2f, 0.15), Gain = 0.5f })
        .Render(PinShoot);

    /// <summary>A sharp blast: a crack, a punchy falling boom and a short rumble.</summary>
    private static AudioClip PinBlast() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.03, Envelope = new Envelope(0.001, 0.06, 0.2f, 0.15), Gain = 0.6f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(2500), Seed = 53 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(140, 40), Hold = 0.18, Envelope = new Envelope(0.002, 0.2, 0.3f, 0.45), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(5000), Hold = 0.25, Envelope = new Envelope(0.003, 0.3, 0.35f, 0.6), Gain = 0.8f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(2000, 200), Seed = 57 })
        .Render(PinExplosion);

    /// <summary>A charged shot: a crackling electric buzz that leaps up in pitch, a hollow whoomp and a fizzing tail.</summary>
    private static AudioClip PlasmaShot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(110, 880), Hold = 0.18, Envelope = new Envelope(0.005, 0.15, 0.4f, 0.25), Gain = 0.35f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(600, 3000), FilterQ = 2 })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(220, 1320), Hold = 0.15, Envelope = new Envelope(0.005, 0.12, 0.3f, 0.2), Gain = 0.12f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(4000) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(160, 60), Hold = 0.12, Envelope = new Envelope(0.003, 0.15, 0.3f, 0.3), Gain = 0.7f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(15000), Start = 0.05, Hold = 0.4, Envelope = new Envelope(0.02, 0.3, 0.3f, 0.4), Gain = 0.3f, Filter = FilterType.HighPass, Cutoff = new PitchSweep(3000, 6000), Seed = 67 })
        .Render(Plasma);
}
