namespace Tarvossa.Engine;

/// <summary>How an image shows only a part of itself, as set by its fill amount.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
