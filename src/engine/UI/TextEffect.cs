namespace Tarvossa.Engine;

/// <summary>A dark edge that keeps a label readable over the bright planet.</summary>
public enum TextEffect
{
    None,
    Outline,
    Shadow,
}
