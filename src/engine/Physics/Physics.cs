namespace Tarvossa.Engine;

/// <summary>Physics queries and the rigid-body step. (Filled in by the physics work.)</summary>
public static partial class Physics
{
    internal static void Step(float seconds) { }

    internal static void Reset() { }
}
