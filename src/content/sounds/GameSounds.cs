using Tarvossa.Engine;

namespace Tarvossa.Content.Sounds;

/// <summary>
/// The interface's sound effects and the music, synthesised from layers of oscillators, noise and filters, and registered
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
}
