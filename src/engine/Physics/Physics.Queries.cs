using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>
/// Ray, sphere and overlap queries: a cheap world-box test per collider, then the exact shapes of the colliders
/// whose boxes the cast enters, nearest box first, until a hit lies nearer than the next box. Call them from the
/// main thread.
/// </summary>
public static partial class Physics
{
    private static Candidate[]? _candidates;

    /// <summary>The nearest hit along the ray within maxDistance, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        if (!IsCastValid(ray, maxDistance)) return false;
        float best = maxDistance;
        bool found = false;
        foreach (var candidate in Candidates(ray.Origin, ray.Direction, 0f, maxDistance, layerMask))
        {
            if (candidate.Enter > best) break;
            if (!candidate.Collider.RaycastShape(ray.Origin, ray.Direction, best, out var shapeHit)) continue;
            hit = shapeHit;
            hit.Collider = candidate.Collider;
            best = shapeHit.Distance;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(new Ray(origin, direction), out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray, out _, maxDistance, layerMask);

    /// <summary>The nearest hit on every collider the ray meets, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        if (!IsCastValid(ray, maxDistance)) return [];
        var hits = new List<RaycastHit>();
        foreach (var candidate in Candidates(ray.Origin, ray.Direction, 0f, maxDistance, layerMask))
        {
            if (!candidate.Collider.RaycastShape(ray.Origin, ray.Direction, maxDistance, out var hit)) continue;
            hit.Collider = candidate.Collider;
            hits.Add(hit);
        }
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        RaycastAll(new Ray(origin, direction), maxDistance, layerMask);

    /// <summary>
    /// Sweeps a sphere from origin along the direction and reports its first contact: the distance its centre
    /// travelled, the touched point on the collider's surface and the normal there. A sphere that starts touching a
    /// collider hits it at distance 0.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var ray = new Ray(origin, direction);
        if (!IsCastValid(ray, maxDistance) || float.IsNaN(radius)) return false;
        radius = MathF.Max(0f, radius);
        direction = ray.Direction;
        float best = maxDistance;
        bool found = false;
        foreach (var candidate in Candidates(origin, direction, radius, maxDistance, layerMask))
        {
            if (candidate.Enter > best) break;
            if (!candidate.Collider.SphereCastShape(origin, radius, direction, best, out var shapeHit) || (found && shapeHit.Distance >= best)) continue;
            hit = shapeHit;
            hit.Collider = candidate.Collider;
            best = shapeHit.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider that the sphere touches or holds.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        var touched = new List<Collider>();
        Overlap(center, radius, layerMask, touched);
        return touched.ToArray();
    }

    /// <summary>Whether any collider touches or holds the sphere; nothing is allocated.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything) => Overlap(center, radius, layerMask, null);

    /// <summary>Adds the overlapping colliders to the list, or stops at the first without one.</summary>
    private static bool Overlap(Vector3 center, float radius, int layerMask, List<Collider>? touched)
    {
        if (!(radius >= 0f) || !float.IsFinite(center.X + center.Y + center.Z)) return false;
        Vector3 grow = new(radius);
        bool any = false;
        foreach (var collider in CollectionsMarshal.AsSpan(Colliders))
        {
            if (!Accepts(collider, layerMask)) continue;
            Vector3 min = collider.BoundsMin - grow, max = collider.BoundsMax + grow;
            if (center.X < min.X || center.X > max.X || center.Y < min.Y || center.Y > max.Y || center.Z < min.Z || center.Z > max.Z) continue;
            if (!collider.OverlapsSphereShape(center, radius)) continue;
            any = true;
            if (touched is null) return true;
            touched.Add(collider);
        }
        return any;
    }

    /// <summary>The accepted colliders whose boxes (grown by a radius) the cast enters, by entry distance.</summary>
    private static ReadOnlySpan<Candidate> Candidates(Vector3 origin, Vector3 direction, float grow, float maxDistance, int layerMask)
    {
        var buffer = _candidates;
        if (buffer is null || buffer.Length < Colliders.Count) _candidates = buffer = new Candidate[Math.Max(64, 2 * Colliders.Count)];
        Vector3 inverse = Geometry.Inverse(direction), margin = new(grow);
        int count = 0;
        foreach (var collider in CollectionsMarshal.AsSpan(Colliders))
        {
            if (!Accepts(collider, layerMask)) continue;
            if (!Geometry.RayAabb(origin, inverse, collider.BoundsMin - margin, collider.BoundsMax + margin, maxDistance, out float enter)) continue;
            int slot = count++;
            for (; slot > 0 && buffer[slot - 1].Enter > enter; slot--) buffer[slot] = buffer[slot - 1];
            buffer[slot] = new Candidate(enter, collider);
        }
        return buffer.AsSpan(0, count);
    }

    private readonly record struct Candidate(float Enter, Collider Collider);

    /// <summary>A cast needs a direction, a finite origin and a length that is not negative (NaN counts as negative).</summary>
    internal static bool IsCastValid(Ray ray, float maxDistance) =>
        ray.Direction != Vector3.Zero && float.IsFinite(ray.Origin.X + ray.Origin.Y + ray.Origin.Z) && maxDistance >= 0f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Accepts(Collider collider, int layerMask)
    {
        int layer = collider.GameObject.Layer;
        return (uint)layer < Layers.Count && (layerMask & (1 << layer)) != 0
            && (!collider.IsTrigger || QueriesHitTriggers) && collider.RefreshedHasShape();
    }
}
