using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>What one pointer (the mouse or a finger) is over and holding down.</summary>
internal sealed class PointerState
{
    public Selectable? Hovered;
    public Selectable? Pressed;
    public Vector2 LastPosition;
}
