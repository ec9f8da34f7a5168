namespace Tarvossa.Engine;

/// <summary>How an effect's colours combine with what is behind them.</summary>
public enum EffectBlend
{
    /// <summary>Ordinary transparency: smoke, dust, debris.</summary>
    Alpha,

    /// <summary>Light added to the scene: fire, glows, beams.</summary>
    Additive,
}
