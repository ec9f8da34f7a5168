using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Loops without a click. A layer held for the whole loop with this envelope fades in at the start while its own
/// release, wrapped past the end, fades out over the same span: the two gains always add up to one. Tones whose
/// frequency is a whole number of cycles per loop join in phase too.
/// </summary>
public static class LoopSeam
{
    public const double Fade = 0.25;

    public static Envelope Crossfade { get; } = new(Fade, 0, 1f, Fade);
}
