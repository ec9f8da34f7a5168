using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>The laser family's sounds: the beam's hum and the energy bullets' shot and burst.</summary>
public static class LaserSounds
{
    public const string BeamLoopName = "star beam loop";

    /// <summary>Two seconds: every tone below is a whole number of cycles long, so the loop joins in phase.</summary>
    private const double BeamLoop = 2.0;

    public static readonly SoundRecipe[] Recipes =
    [
        new(BeamLoopName, BeamHum, 0.6f, Loop: true, Cooldown: 0f),
    ];

    /// <summary>A searing hum: a low buzz, a pair of close tones that beat twice a second, and a hiss of plasma.</summary>
    private static AudioClip BeamHum() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = PitchSweep.Constant(82), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.45f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(700) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(330), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.35f })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = PitchSweep.Constant(332), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.35f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = PitchSweep.Constant(990), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.08f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = BeamLoop, Envelope = LoopSeam.Crossfade, Gain = 0.3f, Filter = FilterType.BandPass, Cutoff = PitchSweep.Constant(3500), FilterQ = 1.2, Seed = 21 })
        .RenderLoop(BeamLoopName, BeamLoop);
}
