using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Icbm;

/// <summary>The steered missile's sounds: the engine's roar riding along with it, and the heavy blast where it lands.</summary>
public static class ICBMSounds
{
    public const string LoopName = "icbm loop";
    public const string ExplosionName = "icbm explosion";

    /// <summary>Seconds of the loop; its tones complete whole cycles in it, so it joins without a click.</summary>
    public const double LoopSeconds = 2.0;

    public static readonly SoundRecipe[] Recipes =
    [
        new(LoopName, Loop, 0.6f, SpatialBlend: 0.3f, Loop: true, Cooldown: 0f),
        new(ExplosionName, Explosion, 1f, SpatialBlend: 0.5f, Cooldown: 0.05f),
    ];

    /// <summary>A rocket engine: band-passed rushing noise over a low saw drone with a slow beat.</summary>
    private static AudioClip Loop() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = LoopSeconds, Gain = 0.8f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(900), FilterQ = 0.6, Seed = 21 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = PitchSweep.Constant(55), Hold = LoopSeconds, Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(400) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(56.5), Hold = LoopSeconds, Gain = 0.2f })
        .RenderLoop(LoopName, LoopSeconds);

    /// <summary>A long, deep blast: a falling sub punch, a roaring low-passed body and a cracking top, fading slowly.</summary>
    private static AudioClip Explosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(90, 24), Hold = 0.4, Envelope = new Envelope(0.002, 0.5, 0.4f, 1.2), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(3000), Hold = 0.6, Envelope = new Envelope(0.004, 0.6, 0.45f, 1.6), Gain = 1f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(1800, 120), Seed = 23 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.08, Envelope = new Envelope(0.001, 0.2, 0.15f, 0.4), Gain = 0.4f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(2000), Seed = 29 })
        .Render(ExplosionName);
}
