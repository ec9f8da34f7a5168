using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Hole;

/// <summary>The black hole's sound: a deep drone that loops while the hole lasts and fades as it shrinks.</summary>
public static class HoleSounds
{
    public const string BlackHoleName = "black hole";

    /// <summary>Seconds of the loop; every tone completes whole cycles in it, so the join is seamless.</summary>
    public const double LoopLength = 4.0;

    public static readonly SoundRecipe[] Recipes =
    [
        new(BlackHoleName, Drone, 0.75f, SpatialBlend: 0.5f, Loop: true),
    ];

    /// <summary>
    /// Two low tones a little apart, so they throb against each other, a fifth above them, and a hollow wind of
    /// band-passed noise. Each layer fades in over half a second while its own tail, wrapped to the start, fades
    /// out, so the loop point is not heard.
    /// </summary>
    private static AudioClip Drone()
    {
        var crossfade = new Envelope(0.5, 0, 1f, 0.5);
        return new SoundBuilder()
            .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(40), Hold = LoopLength, Envelope = crossfade, Gain = 1f })
            .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(41.25), Hold = LoopLength, Envelope = crossfade, Gain = 0.8f })
            .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = PitchSweep.Constant(60), Hold = LoopLength, Envelope = crossfade, Gain = 0.25f })
            .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(10000), Hold = LoopLength, Envelope = crossfade, Gain = 0.5f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(320), FilterQ = 4, Seed = 41 })
            .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(10000), Hold = LoopLength, Envelope = crossfade, Gain = 0.25f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(900), FilterQ = 6, Seed = 43 })
            .RenderLoop(BlackHoleName, LoopLength);
    }
}
