/*
 * Synthesises three sounds from layered waveforms instead of loading recordings. Recipes pairs
 * each name with the method that builds its clip, passed uncalled, so filling the table renders
 * nothing. Each method stacks tones and filtered noise in a SoundBuilder and renders the result
 * under the same name constant. MeteoriteCtrl and ShootStar ask for the sounds through those
 * constants too, so recipe, clip and caller stay in step when a name changes.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Meteorite;

/// <summary>The meteorite family's sounds: the rock's roaring fall, which follows it down; the stars' shimmer and sparkling bursts.</summary>
public static class MeteoriteSounds
{
    public const string MeteoriteShoot = "meteorite shoot";
    public const string ShootStarShoot = "shoot star shoot";
    public const string ShootStarExplosion = "shoot star explosion";

    /// <summary>
    /// The burst alone sets a cooldown, because star impacts bunch up: trailing stars launched
    /// while the leader flies start 3 to 5 units behind it at the same speed of 12, so they land
    /// roughly 0.25 to 0.42 s after it, however many there are.
    /// </summary>
    public static readonly SoundRecipe[] Recipes =
    [
        new(MeteoriteShoot, MeteoriteFall, 0.9f, SpatialBlend: 0.5f),
        new(ShootStarShoot, StarShimmer, 0.7f),
        new(ShootStarExplosion, StarBurst, 0.75f, SpatialBlend: 0.6f, Cooldown: 0.05f),
    ];

    /// <summary>A burning rock tearing through air: a falling whistle over a swelling low roar and crackle.</summary>
    private static AudioClip MeteoriteFall() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 1.6, Envelope = new Envelope(0.6, 0.4, 0.8f, 0.6), Gain = 1f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(300, 1400), FilterQ = 0.8, Seed = 21 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 1.4, Envelope = new Envelope(0.3, 0.5, 0.6f, 0.5), Gain = 0.45f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(2600, 700), FilterQ = 3, Seed = 5 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(1400, 380), Hold = 1.5, Envelope = new Envelope(0.4, 0.6, 0.5f, 0.5), Gain = 0.18f })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(48, 36), Hold = 1.5, Envelope = new Envelope(0.8, 0.3, 0.7f, 0.6), Gain = 0.35f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(220) })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Start = 0.5, Hold = 1.1, Envelope = new Envelope(0.3, 0.2, 0.35f, 0.4), Gain = 0.2f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(4000), Seed = 77 })
        .Render(MeteoriteShoot);

    /// <summary>A swarm setting off: an airy rising whoosh under a cascade of high glassy chimes.</summary>
    private static AudioClip StarShimmer()
    {
        // Kept in a variable because the loop below adds to it; the result of Note is dropped, so
        // the notes must land in this same builder before Render.
        var builder = new SoundBuilder()
            .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.8, Envelope = new Envelope(0.2, 0.3, 0.5f, 0.5), Gain = 0.5f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(1200, 5200), FilterQ = 1.5, Seed = 61 });
        // Listed in playing order, each higher than the last, so the cascade climbs with the
        // whoosh's rising filter.
        int[] chimes = [88, 91, 95, 98, 100, 103];
        // Starts are 0.08 s apart: 0, 0.08 and so on to 0.4 for the sixth chime, halfway through
        // the whoosh's 0.8 s hold. Even k pans to -0.4 and odd k to 0.4, three chimes a side.
        for (int k = 0; k < chimes.Length; k++)
            builder.Note(Waveform.Sine, chimes[k], 0.08 * k, 0.04, 0.22f, new Envelope(0.003, 0.3, 0.1f, 0.5), pan: (k % 2 == 0 ? -0.4f : 0.4f));
        return builder.Render(ShootStarShoot);
    }

    /// <summary>A star landing: a bright crack, a thud under it and a glittering chime that rings off.</summary>
    private static AudioClip StarBurst() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.04, Envelope = new Envelope(0.001, 0.08, 0.2f, 0.2), Gain = 0.7f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(2000), Seed = 71 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(180, 55), Hold = 0.12, Envelope = new Envelope(0.002, 0.15, 0.3f, 0.3), Gain = 0.8f })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(2600, 2200), Hold = 0.05, Envelope = new Envelope(0.002, 0.2, 0.15f, 0.45), Gain = 0.25f })
        .Add(new SoundLayer { Waveform = Waveform.Triangle, Pitch = new PitchSweep(3900, 3500), Start = 0.03, Hold = 0.05, Envelope = new Envelope(0.002, 0.2, 0.1f, 0.4), Gain = 0.15f })
        .Render(ShootStarExplosion);
}
