/*
 * Finds by reflection which per-frame methods a component type overrides and returns them as
 * FrameCalls flags. For computes the flags on the first request for a type and answers later ones
 * from a concurrent cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarvossa.Engine;

/// <summary>Caches, per component type, which per-frame calls it overrides.</summary>
internal static class FrameCallTable
{
    private static readonly ConcurrentDictionary<Type, FrameCalls> Cache = new();

    public static FrameCalls For(Type type) => Cache.GetOrAdd(type, Compute);

    private static FrameCalls Compute(Type type)
    {
        var calls = FrameCalls.None;
        if (Overrides(type, "Update")) calls |= FrameCalls.Update;
        if (Overrides(type, "LateUpdate")) calls |= FrameCalls.LateUpdate;
        if (Overrides(type, "FixedUpdate")) calls |= FrameCalls.FixedUpdate;
        return calls;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An inherited override counts too: if B derives from A and only A overrides Update, the
        // lookup on B yields A's method, not Component's.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
