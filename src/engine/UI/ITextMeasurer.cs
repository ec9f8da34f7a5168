namespace Tarvossa.Engine;

/// <summary>Measures text in the font the painter draws with, so layout can run with or without a window.</summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in pixels of the text at a letter size in pixels.</summary>
    float Width(string text, float pixelSize, bool bold);
}
