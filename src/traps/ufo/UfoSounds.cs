using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Ufo;

/// <summary>The UFO's sounds: its warbling engine, which follows the saucer, and its gun's shot.</summary>
public static class UfoSounds
{
    public const string ShootName = "ufo shoot";
    public const string LoopName = "ufo loop";

    /// <summary>Two seconds; every tone is a whole number of cycles long, so the loop joins in phase.</summary>
    private const double Loop = 2.0;

    public static readonly SoundRecipe[] Recipes =
    [
        new(LoopName, Engine, 0.55f, SpatialBlend: 0.8f, Loop: true, Cooldown: 0f),
        new(ShootName, Shoot, 0.6f, SpatialBlend: 0.6f, Cooldown: 0.04f),
    ];

    /// <summary>An eerie hover: close tone pairs that beat three and five times a second over a soft low throb and an airy hiss.</summary>
    private static AudioClip Engine() => new SoundBuilder()
        .Add(Tone(Waveform.Sine, 196, 0.5f))
        .Add(Tone(Waveform.Sine, 199, 0.5f))
        .Add(Tone(Waveform.Triangle, 587, 0.14f))
        .Add(Tone(Waveform.Triangle, 592, 0.14f))
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = PitchSweep.Constant(49), Hold = Loop, Envelope = LoopSeam.Crossfade, Gain = 0.3f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(260) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(10000), Hold = Loop, Envelope = LoopSeam.Crossfade, Gain = 0.08f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(1800), FilterQ = 0.7, Seed = 31 })
        .RenderLoop(LoopName, Loop);

    /// <summary>A short electric "pew": a sine falling fast from high over a buzzing square.</summary>
    private static AudioClip Shoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(2400, 500), Hold = 0.09, Envelope = new Envelope(0.002, 0.08, 0.3f, 0.08), Gain = 0.8f })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(700, 220), Hold = 0.08, Envelope = new Envelope(0.002, 0.06, 0.2f, 0.07), Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(3000) })
        .Render(ShootName);

    private static SoundLayer Tone(Waveform waveform, double hz, float gain) =>
        new() { Waveform = waveform, Pitch = PitchSweep.Constant(hz), Hold = Loop, Envelope = LoopSeam.Crossfade, Gain = gain };
}
