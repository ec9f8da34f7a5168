namespace Tarvossa.Core;

/// <summary>
/// Marks the game's static state that <see cref="GameState.Reset"/> puts back to its start. On a field (an
/// instance, a hook, a cache, a flag): the given start value, else the type's default; a read-only collection is
/// emptied. On an auto-property, put it on the backing field: <c>[field: GameStatic]</c>. On a parameterless static
/// method: the reset of a type whose statics need more than that; it answers for every static field of its type.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class GameStaticAttribute : Attribute
{
    public GameStaticAttribute() { }

    public GameStaticAttribute(object start) => Start = start;

    public object? Start { get; }
}
