namespace Tarvossa.Engine;

/// <summary>Which band a <see cref="BiquadFilter"/> lets through.</summary>
public enum FilterType
{
    LowPass,
    HighPass,
    BandPass,
}
