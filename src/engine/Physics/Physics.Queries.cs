using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Ray, sphere and overlap queries: a cheap world-box test per collider, then its exact shape.</summary>
public static partial class Physics
{
    /// <summary>The nearest hit along the ray within maxDistance, on the layers of the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        if (!IsCastValid(ray.Direction, maxDistance)) return false;
        Vector3 origin = ray.Origin, direction = ray.Direction, inverse = Geometry.Inverse(direction);
        float best = maxDistance;
        bool found = false;
        foreach (var collider in Colliders)
        {
            if (!Accepts(collider, layerMask)) continue;
            if (!Geometry.RayAabb(origin, inverse, collider.BoundsMin, collider.BoundsMax, best, out _)) continue;
            if (!collider.RaycastShape(origin, direction, best, out var candidate)) continue;
            hit = candidate;
            hit.Collider = collider;
            best = candidate.Distance;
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
        if (!IsCastValid(ray.Direction, maxDistance)) return [];
        Vector3 origin = ray.Origin, direction = ray.Direction, inverse = Geometry.Inverse(direction);
        var hits = new List<RaycastHit>();
        foreach (var collider in Colliders)
        {
            if (!Accepts(collider, layerMask)) continue;
            if (!Geometry.RayAabb(origin, inverse, collider.BoundsMin, collider.BoundsMax, maxDistance, out _)) continue;
            if (!collider.RaycastShape(origin, direction, maxDistance, out var hit)) continue;
            hit.Collider = collider;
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
        if (!IsCastValid(ray.Direction, maxDistance) || float.IsNaN(radius)) return false;
        radius = MathF.Max(0f, radius);
        direction = ray.Direction;
        Vector3 inverse = Geometry.Inverse(direction), grow = new(radius);
        float best = maxDistance;
        bool found = false;
        foreach (var collider in Colliders)
        {
            if (!Accepts(collider, layerMask)) continue;
            if (!Geometry.RayAabb(origin, inverse, collider.BoundsMin - grow, collider.BoundsMax + grow, best, out _)) continue;
            if (!collider.SphereCastShape(origin, radius, direction, best, out var candidate) || (found && candidate.Distance >= best)) continue;
            hit = candidate;
            hit.Collider = collider;
            best = candidate.Distance;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider that the sphere touches or holds.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        if (!(radius >= 0f)) return [];
        Vector3 grow = new(radius);
        var touched = new List<Collider>();
        foreach (var collider in Colliders)
        {
            if (!Accepts(collider, layerMask)) continue;
            Vector3 min = collider.BoundsMin - grow, max = collider.BoundsMax + grow;
            if (center.X < min.X || center.X > max.X || center.Y < min.Y || center.Y > max.Y || center.Z < min.Z || center.Z > max.Z) continue;
            if (collider.OverlapsSphereShape(center, radius)) touched.Add(collider);
        }
        return touched.ToArray();
    }

    internal static bool IsCastValid(Vector3 direction, float maxDistance) => direction != Vector3.Zero && maxDistance >= 0f;

    private static bool Accepts(Collider collider, int layerMask)
    {
        int layer = collider.GameObject.Layer;
        return (uint)layer < Layers.Count && (layerMask & (1 << layer)) != 0
            && (!collider.IsTrigger || QueriesHitTriggers) && collider.RefreshedHasShape();
    }
}
