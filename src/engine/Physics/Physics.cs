using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The physics world: the live colliders that queries test and the rigid bodies the fixed step moves. Colliders
/// join when enabled on an active object and leave when disabled, deactivated or destroyed.
/// </summary>
public static partial class Physics
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    private static readonly List<Collider> Colliders = new();
    private static readonly List<Rigidbody> Bodies = new();

    /// <summary>The acceleration every body with <see cref="Rigidbody.UseGravity"/> falls by.</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries hit colliders marked as triggers.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    internal static void Register(Collider collider) => Join(Colliders, collider, ref collider.Registered);
    internal static void Unregister(Collider collider) => Leave(Colliders, collider, ref collider.Registered);
    internal static void Register(Rigidbody body) => Join(Bodies, body, ref body.Registered);
    internal static void Unregister(Rigidbody body) => Leave(Bodies, body, ref body.Registered);

    /// <summary>One fixed step: every live body integrates its forces and moves.</summary>
    internal static void Step(float seconds)
    {
        if (!(seconds > 0f)) return;
        foreach (var body in Bodies) body.Integrate(seconds, Gravity);
    }

    private static void Join<T>(List<T> live, T item, ref bool registered)
    {
        if (registered) return;
        registered = true;
        live.Add(item);
    }

    private static void Leave<T>(List<T> live, T item, ref bool registered)
    {
        if (!registered) return;
        registered = false;
        live.Remove(item);
    }

    internal static void Reset()
    {
        foreach (var collider in Colliders) collider.Registered = false;
        foreach (var body in Bodies) body.Registered = false;
        Colliders.Clear();
        Bodies.Clear();
        Gravity = DefaultGravity;
        QueriesHitTriggers = true;
        Layers.Reset();
    }
}
