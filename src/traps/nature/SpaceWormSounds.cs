using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Nature;

/// <summary>The space worm's sounds, both following its head: the drone of its flight and the snap of its jaws.</summary>
public static class SpaceWormSounds
{
    public const string FlyName = "Space Worm Fly";
    public const string BiteName = "Space Worm Bite";

    public static readonly SoundRecipe[] Recipes =
    [
        new(FlyName, Fly, 0.75f, SpatialBlend: 0.6f, Cooldown: 0.2f),
        new(BiteName, Bite, 0.9f, SpatialBlend: 0.6f, Cooldown: 0.1f),
    ];

    /// <summary>A rushing wind with a slow, beating growl under it, swelling in and fading away as the worm goes by.</summary>
    private static AudioClip Fly() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(8000), Hold = 2.6, Envelope = new Envelope(0.5, 0.8, 0.6f, 1.2), Gain = 0.8f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(350, 1300), FilterQ = 1.4, Seed = 61 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(52, 46), Hold = 2.4, Envelope = new Envelope(0.6, 0.6, 0.7f, 1.2), Gain = 0.3f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(300) })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(54.5, 48), Hold = 2.4, Envelope = new Envelope(0.6, 0.6, 0.7f, 1.2), Gain = 0.3f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(300), Pan = 0.2f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(118, 92), Hold = 2.2, Envelope = new Envelope(0.8, 0.5, 0.5f, 1.2), Gain = 0.2f })
        .Render(FlyName);

    /// <summary>Two hard clacks of the jaws over a low snarl and a wet crunch.</summary>
    private static AudioClip Bite() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 0.02, Envelope = new Envelope(0.001, 0.04, 0.2f, 0.06), Gain = 0.9f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(2600), FilterQ = 2, Seed = 71 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Start = 0.11, Hold = 0.02, Envelope = new Envelope(0.001, 0.05, 0.2f, 0.08), Gain = 1f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(2100), FilterQ = 2, Seed = 73 })
        .Add(new SoundLayer { Waveform = Waveform.Square, Pitch = new PitchSweep(78, 52), Hold = 0.25, Envelope = new Envelope(0.02, 0.2, 0.4f, 0.25), Gain = 0.3f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(600) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(6000), Start = 0.1, Hold = 0.15, Envelope = new Envelope(0.005, 0.15, 0.3f, 0.2), Gain = 0.5f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(1800, 300), Seed = 79 })
        .Render(BiteName);
}
