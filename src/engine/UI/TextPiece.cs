using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A laid-out stretch of one style; the position is its top-left in pixels from the rectangle's top-left, y down.</summary>
public readonly record struct TextPiece(string Text, Color Color, float PixelSize, bool Bold, Vector2 Position, float Width);
