namespace Tarvossa.Engine;

/// <summary>Base of everything physics queries can hit. (Filled in by the physics work.)</summary>
public abstract class Collider : Component
{
}
