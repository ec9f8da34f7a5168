namespace Tarvossa.Engine;

/// <summary>A stretch of text in one style; null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, Color? Color, float? Size, bool Bold);
