namespace Tarvossa.Engine;

/// <summary>How a 3-D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Full gain up to the minimum distance, a fall like 1/distance beyond it, held from the maximum on.</summary>
    Logarithmic,

    /// <summary>Full gain up to the minimum distance, then a straight line to silence at the maximum.</summary>
    Linear,
}
