using Tarvossa.Engine;

namespace Tarvossa.Content.Sounds;

/// <summary>
/// A calm space loop of 16 bars at 84 beats per minute: warm pads over a slow bass, with a soft bell arpeggio that
/// changes its figure every four bars, so it stays pleasant for minutes. Rendered as a seamless loop.
/// </summary>
public static class BackgroundMusic
{
    private const double Bpm = 84;
    private const double Beat = 60.0 / Bpm;
    private const double Bar = Beat * 4;

    // Am – F – C – G, then Am – F – G – E: root notes (MIDI) and chord tones above them.
    private static readonly int[] Roots = [57, 53, 48, 55, 57, 53, 55, 52];
    private static readonly int[][] Chords =
    [
        [0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7],
        [0, 3, 7], [0, 4, 7], [0, 4, 7], [0, 4, 7],
    ];
    private static readonly int[][] Figures = [[0, 1, 2, 1], [0, 2, 1, 2], [2, 1, 0, 1], [0, 1, 2, 3]];

    private static readonly Envelope Pad = new(0.6, 0.8, 0.7f, 1.4);
    private static readonly Envelope Bass = new(0.05, 0.4, 0.6f, 0.5);
    private static readonly Envelope Bell = new(0.005, 0.35, 0.15f, 0.6);

    public static AudioClip Render()
    {
        var music = new SoundBuilder(32000) { Peak = 0.7f };
        for (int bar = 0; bar < 16; bar++)
        {
            int chord = bar % 8;
            int root = Roots[chord];
            double start = bar * Bar;
            foreach (int interval in Chords[chord])
            {
                music.Note(Waveform.Triangle, root + interval, start, Bar * 0.95, 0.22f, Pad, pan: (interval - 3) / 10f);
                music.Note(Waveform.Sine, root + interval + 12, start, Bar * 0.9, 0.08f, Pad);
            }
            music.Note(Waveform.Sine, root - 12, start, Beat * 1.8, 0.45f, Bass);
            music.Note(Waveform.Sine, root - 12, start + Beat * 2, Beat * 1.6, 0.35f, Bass);
            int[] figure = Figures[bar / 4];
            for (int step = 0; step < 8; step++)
            {
                int tone = figure[step % 4];
                int note = root + 12 + (tone < 3 ? Chords[chord][tone] : 12);
                music.Note(Waveform.Sine, note, start + step * Beat / 2, Beat * 0.3, 0.16f, Bell, pan: step % 2 == 0 ? -0.35f : 0.35f);
            }
        }
        return music.RenderLoop("bg music", 16 * Bar);
    }
}
