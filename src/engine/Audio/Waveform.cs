namespace Tarvossa.Engine;

/// <summary>The shape an <see cref="Oscillator"/> repeats.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Random values held for one period: white at high frequencies, a rumble at low ones.</summary>
    Noise,
}
