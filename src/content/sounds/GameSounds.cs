using Tarvossa.Engine;

namespace Tarvossa.Content.Sounds;

/// <summary>
/// The game's sound effects and music, synthesised from layers of oscillators, noise and filters, and registered
/// under "Sounds/" + their names. Each clip is rendered the first time it is loaded.
/// </summary>
public static class GameSounds
{
    public const string Folder = "Sounds";

    private static readonly Dictionary<string, Func<AudioClip>> Catalogue = new(StringComparer.Ordinal)
    {
        ["button"] = Button,
        ["trap button"] = TrapButton,
        ["button back , forward"] = ButtonBackForward,
        ["missile shoot"] = MissileShoot,
        ["missile explosion"] = MissileExplosion,
        ["bg music"] = BackgroundMusic.Render,
    };

    public static IEnumerable<string> Names => Catalogue.Keys;

    public static void Register()
    {
        foreach (var (name, render) in Catalogue) Resources.Register(Folder + "/" + name, render);
    }

    /// <summary>A short, soft tick for interface buttons.</summary>
    public static AudioClip Button() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(1400, 900), Hold = 0.03, Envelope = new Envelope(0.002, 0.03, 0.2f, 0.04), Gain = 0.8f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(9000), Hold = 0.01, Envelope = new Envelope(0.001, 0.01, 0f, 0.01), Gain = 0.15f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(4000) })
        .Render("button");

    /// <summary>A brighter two-note chirp for picking a weapon.</summary>
    public static AudioClip TrapButton() => new SoundBuilder()
        .Note(Waveform.Triangle, 79, 0, 0.05, 0.7f, new Envelope(0.003, 0.04, 0.4f, 0.06))
        .Note(Waveform.Triangle, 86, 0.055, 0.07, 0.7f, new Envelope(0.003, 0.05, 0.4f, 0.09))
        .Note(Waveform.Sine, 98, 0.055, 0.04, 0.25f, new Envelope(0.002, 0.03, 0.2f, 0.05))
        .Render("trap button");

    /// <summary>A soft swish for moving between screens.</summary>
    public static AudioClip ButtonBackForward() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(12000), Hold = 0.12, Envelope = new Envelope(0.03, 0.08, 0.3f, 0.08), Gain = 0.6f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(800, 4000), FilterQ = 1.2 })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(500, 750), Hold = 0.08, Envelope = new Envelope(0.01, 0.06, 0.2f, 0.06), Gain = 0.3f })
        .Render("button back , forward");

    /// <summary>A rocket leaving its rail: a rising band-passed roar with a low thump.</summary>
    public static AudioClip MissileShoot() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(16000), Hold = 0.45, Envelope = new Envelope(0.02, 0.3, 0.5f, 0.35), Gain = 0.9f, Filter = FilterType.BandPass, Cutoff = new PitchSweep(500, 3200), FilterQ = 0.9, Seed = 7 })
        .Add(new SoundLayer { Waveform = Waveform.Saw, Pitch = new PitchSweep(90, 260), Hold = 0.35, Envelope = new Envelope(0.01, 0.25, 0.3f, 0.3), Gain = 0.25f, Filter = FilterType.LowPass, Cutoff = PitchSweep.Constant(900) })
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(120, 50), Hold = 0.08, Envelope = new Envelope(0.002, 0.08, 0f, 0.1), Gain = 0.8f })
        .Render("missile shoot");

    /// <summary>A deep boom: a falling sine punch over low-passed rumbling noise and a crackle.</summary>
    public static AudioClip MissileExplosion() => new SoundBuilder()
        .Add(new SoundLayer { Waveform = Waveform.Sine, Pitch = new PitchSweep(110, 32), Hold = 0.25, Envelope = new Envelope(0.002, 0.3, 0.35f, 0.6), Gain = 1f })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(3000), Hold = 0.35, Envelope = new Envelope(0.003, 0.4, 0.4f, 0.9), Gain = 0.9f, Filter = FilterType.LowPass, Cutoff = new PitchSweep(2400, 180), Seed = 3 })
        .Add(new SoundLayer { Waveform = Waveform.Noise, Pitch = PitchSweep.Constant(14000), Hold = 0.05, Envelope = new Envelope(0.001, 0.12, 0.1f, 0.6), Gain = 0.35f, Filter = FilterType.HighPass, Cutoff = PitchSweep.Constant(2500), Seed = 11 })
        .Render("missile explosion");
}
