using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>The laser family's sounds: the beam's hum and the energy bullets' shot and burst.</summary>
public static class LaserSounds
{
    public const string BeamLoopName = "star beam loop";
    public const string BulletShootName = "energy bullet shoot";
    public const string BulletExplosionName = "energy bullet explosion";

    /// <summary>Two seconds: every tone below is a whole number of cycles long, so the loop joins in phase.</summary>
    private const double BeamLoop = 2.0;

    public static readonly SoundRecipe[] Recipes =
    [
        new(BeamLoopName, BeamHum, 0.6f, Loop: true, Cooldown: 0f),
        new(BulletShootName, BulletShoot, 0.7f, Cooldown: 0.05f),
        new(BulletExplosionName, BulletExplosion, 0.9f, SpatialBlend: 0.7f, Cooldown: 0.05f),
    ];

    /// <summary>A searing hum: a low buzz, a pair of close tones that beat twice a second, and a hiss of plasma.</summary>
    private static AudioClip BeamHum() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = PitchSweep.Constant(82), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.45f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(700) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(330), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.35f })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(332), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.35f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = PitchSweep.Constant(990), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.08f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.3f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(3500), FilterQ = 1.2, Seed = 21 })
        .RenderLoop(BeamLoopName, BeamLoop);

    /// <summary>A bright zap: a square tone diving two octaves, a sine chirp under it and a breath of noise.</summary>
    private static AudioClip BulletShoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(1800, 380), Hold = 0.12, Envelope = new Envelope(0.003, 0.1, 0.2f, 0.08), Gain = 0.35f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(6000, 1500) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(900, 200), Hold = 0.14, Envelope = new Envelope(0.002, 0.12, 0.3f, 0.1), Gain = 0.6f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.05, Envelope = new Envelope(0.001, 0.05, 0f, 0.05), Gain = 0.2f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(4000), Seed = 5 })
        .Render(BulletShootName);

    /// <summary>A crackling energy burst: a fizzing high noise over a short boom and a ringing falling tone.</summary>
    private static AudioClip BulletExplosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(140, 45), Hold = 0.12, Envelope = new Envelope(0.002, 0.2, 0.2f, 0.35), Gain = 0.9f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(9000), Hold = 0.15, Envelope = new Envelope(0.002, 0.25, 0.25f, 0.4), Gain = 0.6f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(5000, 900), FilterQ = 0.8, Seed = 9 })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(1200, 300), Hold = 0.1, Envelope = new Envelope(0.002, 0.15, 0.1f, 0.25), Gain = 0.25f })
        .Render(BulletExplosionName);
}
