using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A world-space segment swollen by a radius; a sphere is the capsule whose ends coincide.</summary>
internal readonly record struct Capsule(Vector3 P, Vector3 Q, float Radius)
{
    public Vector3 BoundsMin => Vector3.Min(P, Q) - new Vector3(Radius);
    public Vector3 BoundsMax => Vector3.Max(P, Q) + new Vector3(Radius);

    /// <summary>A ray from outside meets the near side; a ray from inside meets the far side, facing back at it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float distance;
        if (Vector3.DistanceSquared(origin, Geometry.ClosestPointOnSegment(origin, P, Q)) <= Radius * Radius)
        {
            // From inside, cast back from a point surely outside; its entry is our exit.
            float reach = Vector3.Distance(P, Q) + 2f * Radius + Vector3.Distance(origin, P);
            if (!Geometry.RayCapsuleEntry(origin + direction * reach, -direction, P, Q, Radius, reach, out float back)) return false;
            distance = reach - back;
        }
        else if (!Geometry.RayCapsuleEntry(origin, direction, P, Q, Radius, maxDistance, out distance)) return false;
        if (distance > maxDistance) return false;
        Vector3 point = origin + direction * distance;
        Vector3 normal = Geometry.DirectionOr(Geometry.ClosestPointOnSegment(point, P, Q), point, -direction);
        if (Vector3.Dot(normal, direction) > 0f) normal = -normal;
        hit = RaycastHit.OnShape(point, normal, distance);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float distance;
        float reach = Radius + radius;
        if (Vector3.DistanceSquared(origin, Geometry.ClosestPointOnSegment(origin, P, Q)) <= reach * reach) distance = 0f;
        else if (!Geometry.RayCapsuleEntry(origin, direction, P, Q, reach, maxDistance, out distance)) return false;
        Vector3 center = origin + direction * distance;
        Vector3 axisPoint = Geometry.ClosestPointOnSegment(center, P, Q);
        Vector3 normal = Geometry.DirectionOr(axisPoint, center, -direction);
        hit = RaycastHit.OnShape(axisPoint + normal * Radius, normal, distance);
        return true;
    }

    public bool Overlaps(Vector3 center, float radius)
    {
        float reach = Radius + radius;
        return Vector3.DistanceSquared(center, Geometry.ClosestPointOnSegment(center, P, Q)) <= reach * reach;
    }
}
