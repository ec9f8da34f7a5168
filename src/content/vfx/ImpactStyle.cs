using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>The look of one explosion: colours of its flash, fire, smoke and sparks, and its size at scale 1.</summary>
internal sealed record ImpactStyle
{
    public required Color Flash { get; init; }
    public required Color FireHot { get; init; }
    public required Color FireCool { get; init; }
    public required Color Smoke { get; init; }
    public required Color Spark { get; init; }

    /// <summary>Multiplies every size and speed, so one recipe serves a missile and a meteorite.</summary>
    public float Size { get; init; } = 1f;

    /// <summary>Fire and sparks thrown away from the surface (the effect's forward axis) rather than all round.</summary>
    public bool Hemisphere { get; init; }

    /// <summary>Energy blasts leave a glowing haze instead of soot.</summary>
    public EffectBlend SmokeBlend { get; init; } = EffectBlend.Alpha;

    public int Sparks { get; init; } = 36;
}
