using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Meteorite;

/// <summary>The meteorite family's sounds: the rock's roaring fall, which follows it down.</summary>
public static class MeteoriteSounds
{
    public const string MeteoriteShoot = "meteorite shoot";

    public static readonly SoundRecipe[] Recipes =
    [
        new(MeteoriteShoot, MeteoriteFall, 0.9f, SpatialBlend: 0.5f),
    ];

    /// <summary>A burning rock tearing through air: a falling whistle over a swelling low roar and crackle.</summary>
    private static AudioClip MeteoriteFall() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 1.6, Envelope = new Envelope(0.6, 0.4, 0.8f, 0.6), Gain = 1f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(300, 1400), FilterQ = 0.8, Seed = 21 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 1.4, Envelope = new Envelope(0.3, 0.5, 0.6f, 0.5), Gain = 0.45f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(2600, 700), FilterQ = 3, Seed = 5 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(1400, 380), Hold = 1.5, Envelope = new Envelope(0.4, 0.6, 0.5f, 0.5), Gain = 0.18f })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(48, 36), Hold = 1.5, Envelope = new Envelope(0.8, 0.3, 0.7f, 0.6), Gain = 0.35f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(220) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Start = 0.5, Hold = 1.1, Envelope = new Envelope(0.3, 0.2, 0.35f, 0.4), Gain = 0.2f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(4000), Seed = 77 })
        .Render(MeteoriteShoot);
}
