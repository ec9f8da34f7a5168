using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The titans' sounds: the hands' shimmering arrival, whooshing strike and ground-shaking blow; the monsters'
/// arrival boom, roar, leap, punch and blast; the duellists' blows and the charge and release of their beam.
/// </summary>
public static class TitanSounds
{
    public const string CelestialCreate = "celestial screate";
    public const string CelestialAttack = "celestial attack";
    public const string CelestialExplosion = "celestial explosion";
    public const string MonsterCreate = "monster create";
    public const string MonsterRoar = "monster roar";
    public const string MonsterJump = "monster jump";
    public const string MonsterPunch = "monster punch";
    public const string MonsterExplosion = "monster explosion";
    public const string SaiyaAttack = "saiya attack";
    public const string SaiyaAttack1 = "saiya attack 1";
    public const string SaiyaKame = "saiya kame";
    public const string SaiyaKameShoot = "saiya kame shoot";

    public static readonly SoundRecipe[] Recipes =
    [
        new(CelestialCreate, Shimmer, 0.8f),
        new(CelestialAttack, Whoosh, 0.8f),
        new(CelestialExplosion, () => Boom(CelestialExplosion, 70, 3000, 1.4, 41), 1f, Cooldown: 0.05f),
        new(MonsterCreate, () => Boom(MonsterCreate, 55, 1600, 1.0, 43), 0.9f),
        new(MonsterRoar, Roar, 0.9f, SpatialBlend: 0.4f, Cooldown: 0.3f),
        new(MonsterJump, Jump, 0.7f, SpatialBlend: 0.4f),
        new(MonsterPunch, () => Thump(MonsterPunch, 90, 47), 0.8f, SpatialBlend: 0.4f),
        new(MonsterExplosion, () => Boom(MonsterExplosion, 80, 2200, 0.9, 53), 1f, SpatialBlend: 0.5f, Cooldown: 0.05f),
        new(SaiyaAttack, () => Thump(SaiyaAttack, 160, 59), 0.7f, Cooldown: 0.04f),
        new(SaiyaAttack1, () => Thump(SaiyaAttack1, 230, 61), 0.6f, Cooldown: 0.04f),
        new(SaiyaKame, Charge, 0.8f),
        new(SaiyaKameShoot, Blast, 1f),
    ];

    /// <summary>A bright, rising chord of sines over airy noise: something vast arriving from the sky.</summary>
    private static AudioClip Shimmer()
    {
        var b = new SoundBuilder();
        int[] chord = [62, 69, 74, 81];
        for (int k = 0; k < chord.Length; k++)
            b.Note(Waveform.Sine, chord[k], 0.08 * k, 0.9, 0.35f, new Envelope(0.25, 0.3, 0.6f, 0.8));
        return b.Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.9, Envelope = new Envelope(0.3, 0.4, 0.4f, 0.8), Gain = 0.25f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(1500, 6000), FilterQ = 1.2, Seed = 31 })
            .Render(CelestialCreate);
    }

    /// <summary>A heavy arm cutting the air: a band of noise sweeping down.</summary>
    private static AudioClip Whoosh() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.35, Envelope = new Envelope(0.15, 0.2, 0.4f, 0.3), Gain = 1f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(2600, 400), FilterQ = 1.5, Seed = 37 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(140, 70), Hold = 0.3, Envelope = new Envelope(0.1, 0.2, 0.3f, 0.3), Gain = 0.3f })
        .Render(CelestialAttack);

    /// <summary>A blast: a falling sub punch under rumbling low-passed noise that rings out over the release.</summary>
    private static AudioClip Boom(string name, double punch, double rumble, double release, uint seed) => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(punch, punch / 3.5), Hold = 0.3, Envelope = new Envelope(0.002, 0.4, 0.4f, release), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(3000), Hold = 0.4, Envelope = new Envelope(0.004, 0.5, 0.4f, release * 1.3), Gain = 0.9f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(rumble, 140), Seed = seed })
        .Render(name);

    /// <summary>A beast's roar: two detuned saws gliding down through a growling filter, with breathy noise.</summary>
    private static AudioClip Roar() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(150, 85), Hold = 1.1, Envelope = new Envelope(0.12, 0.3, 0.8f, 0.5), Gain = 0.6f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(900, 500), FilterQ = 2.5 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(157, 88), Hold = 1.1, Envelope = new Envelope(0.12, 0.3, 0.8f, 0.5), Gain = 0.5f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(1200) })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = PitchSweep.Constant(38), Hold = 1.1, Envelope = new Envelope(0.1, 0.3, 0.6f, 0.5), Gain = 0.2f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(300) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 1.0, Envelope = new Envelope(0.1, 0.3, 0.5f, 0.5), Gain = 0.35f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(1800), FilterQ = 0.8, Seed = 67 })
        .Render(MonsterRoar);

    /// <summary>A huge body pushing off: a rising grunt and a gust.</summary>
    private static AudioClip Jump() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(60, 120), Hold = 0.25, Envelope = new Envelope(0.01, 0.2, 0.3f, 0.3), Gain = 0.9f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.3, Envelope = new Envelope(0.05, 0.2, 0.3f, 0.4), Gain = 0.6f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(500, 2500), Seed = 71 })
        .Render(MonsterJump);

    /// <summary>A blow landing: a short pitched thump with a slap of noise on top.</summary>
    private static AudioClip Thump(string name, double pitch, uint seed) => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(pitch, pitch / 2.5), Hold = 0.05, Envelope = new Envelope(0.001, 0.1, 0.2f, 0.15), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.03, Envelope = new Envelope(0.001, 0.06, 0.1f, 0.1), Gain = 0.7f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(pitch * 12), FilterQ = 0.9, Seed = seed })
        .Render(name);

    /// <summary>Energy gathering: a humming tone and its fifth rising, with a buzz swelling under them.</summary>
    private static AudioClip Charge() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(180, 540), Hold = 0.95, Envelope = new Envelope(0.3, 0.2, 0.9f, 0.15), Gain = 0.6f })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(270, 810), Hold = 0.95, Envelope = new Envelope(0.4, 0.2, 0.8f, 0.15), Gain = 0.35f })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(60, 110), Hold = 0.95, Envelope = new Envelope(0.5, 0.1, 0.9f, 0.15), Gain = 0.2f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(400, 2000) })
        .Render(SaiyaKame);

    /// <summary>The beam let go: a roaring rush of bright noise over a deep drone, fading as it travels.</summary>
    private static AudioClip Blast() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 1.2, Envelope = new Envelope(0.02, 0.4, 0.6f, 0.8), Gain = 0.9f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(3000, 900), FilterQ = 0.7, Seed = 73 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(110, 70), Hold = 1.2, Envelope = new Envelope(0.02, 0.4, 0.6f, 0.8), Gain = 0.35f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(700) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(90, 40), Hold = 0.2, Envelope = new Envelope(0.002, 0.2, 0.3f, 0.5), Gain = 0.8f })
        .Render(SaiyaKameShoot);
}
