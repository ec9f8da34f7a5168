using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine;

/// <summary>
/// Intersection routines shared by the colliders. Directions are unit length unless a routine says otherwise;
/// "entry" routines report only contacts reached from outside the shape, callers handle starting inside.
/// </summary>
internal static class Geometry
{
    /// <summary>Slab test of a ray (given by its inverted direction) against a box, clipped to [0, maxT].</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool RayAabb(Vector3 origin, Vector3 inverseDirection, Vector3 min, Vector3 max, float maxT, out float enter)
    {
        Vector3 t1 = (min - origin) * inverseDirection;
        Vector3 t2 = (max - origin) * inverseDirection;
        Vector3 near = Vector3.MinNative(t1, t2);
        Vector3 far = Vector3.MaxNative(t1, t2);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, maxT));
        return enter <= exit;
    }

    /// <summary>1 / direction, with zero components nudged so the slab test never computes 0 × ∞.</summary>
    public static Vector3 Inverse(Vector3 direction) => new(InverseComponent(direction.X), InverseComponent(direction.Y), InverseComponent(direction.Z));

    private static float InverseComponent(float value) => 1f / (MathF.Abs(value) < 1e-30f ? (value < 0f ? -1e-30f : 1e-30f) : value);

    public static bool RaySphereEntry(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxT, out float t)
    {
        t = 0f;
        Vector3 m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c > 0f && b > 0f) return false;
        float discriminant = b * b - c;
        if (discriminant < 0f) return false;
        t = -b - MathF.Sqrt(discriminant);
        return t >= 0f && t <= maxT;
    }

    /// <summary>Entry into the side of a cylinder around the segment p–q, within the segment's length.</summary>
    public static bool RayCylinderEntry(Vector3 origin, Vector3 direction, Vector3 p, Vector3 q, float radius, float maxT, out float t)
    {
        t = 0f;
        Vector3 axis = q - p, m = origin - p;
        float dd = Vector3.Dot(axis, axis);
        float md = Vector3.Dot(m, axis), nd = Vector3.Dot(direction, axis);
        float a = dd - nd * nd;
        if (a <= 1e-12f * dd) return false;
        float b = dd * Vector3.Dot(m, direction) - nd * md;
        float c = dd * (Vector3.Dot(m, m) - radius * radius) - md * md;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return false;
        t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t > maxT) return false;
        float s = md + t * nd;
        return s >= 0f && s <= dd;
    }

    /// <summary>First contact of a ray from outside with a capsule (segment p–q swollen by the radius).</summary>
    public static bool RayCapsuleEntry(Vector3 origin, Vector3 direction, Vector3 p, Vector3 q, float radius, float maxT, out float t)
    {
        bool found = RayCylinderEntry(origin, direction, p, q, radius, maxT, out t);
        if (found) maxT = t;
        if (RaySphereEntry(origin, direction, p, radius, maxT, out float tp)) { t = tp; maxT = tp; found = true; }
        if (RaySphereEntry(origin, direction, q, radius, maxT, out float tq)) { t = tq; found = true; }
        return found;
    }

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 0f) return a;
        return a + ab * Maths.Clamp01(Vector3.Dot(point - a, ab) / lengthSquared);
    }

    /// <summary>The point of triangle a-b-c nearest a point (by its Voronoi regions).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>Weights of a, b and c for a point in the triangle's plane.</summary>
    public static Vector3 Barycentric(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 e1 = b - a, e2 = c - a, ap = p - a;
        float d11 = Vector3.Dot(e1, e1), d12 = Vector3.Dot(e1, e2), d22 = Vector3.Dot(e2, e2);
        float dp1 = Vector3.Dot(ap, e1), dp2 = Vector3.Dot(ap, e2);
        float denominator = d11 * d22 - d12 * d12;
        if (denominator == 0f) return new Vector3(1f, 0f, 0f);
        float v = (d22 * dp1 - d12 * dp2) / denominator;
        float w = (d11 * dp2 - d12 * dp1) / denominator;
        return new Vector3(1f - v - w, v, w);
    }

    /// <summary>
    /// Sweeps a sphere along a unit direction against a two-sided triangle. On a contact earlier than bestT it
    /// lowers bestT and gives the contact point; a sphere already touching the triangle contacts at 0.
    /// </summary>
    public static bool SweepSphereTriangle(Vector3 origin, Vector3 direction, float radius, Vector3 a, Vector3 b, Vector3 c,
        ref float bestT, out Vector3 contact)
    {
        contact = default;
        Vector3 e1 = b - a, e2 = c - a;
        Vector3 normal = Vector3.Cross(e1, e2);
        float area = normal.Length();
        if (!(area > 1e-20f)) return false;
        normal /= area;
        float distance = Vector3.Dot(origin - a, normal);
        if (distance < 0f)
        {
            normal = -normal;
            distance = -distance;
        }
        float approach = Vector3.Dot(direction, normal);
        if (distance <= radius)
        {
            Vector3 closest = ClosestPointOnTriangle(origin, a, b, c);
            if (Vector3.DistanceSquared(closest, origin) <= radius * radius)
            {
                bestT = 0f;
                contact = closest;
                return true;
            }
        }
        else
        {
            if (approach >= 0f) return false;
            float tPlane = (distance - radius) / -approach;
            if (tPlane >= bestT) return false;
            Vector3 onPlane = origin + direction * tPlane - normal * radius;
            Vector3 weights = Barycentric(onPlane, a, b, c);
            if (weights.X >= 0f && weights.Y >= 0f && weights.Z >= 0f)
            {
                bestT = tPlane;
                contact = onPlane;
                return true;
            }
        }
        // The first touch is on the rim: an edge's cylinder or a corner's sphere.
        bool found = false;
        found |= SweepEdge(origin, direction, radius, a, b, ref bestT, ref contact);
        found |= SweepEdge(origin, direction, radius, b, c, ref bestT, ref contact);
        found |= SweepEdge(origin, direction, radius, c, a, ref bestT, ref contact);
        found |= SweepCorner(origin, direction, radius, a, ref bestT, ref contact);
        found |= SweepCorner(origin, direction, radius, b, ref bestT, ref contact);
        found |= SweepCorner(origin, direction, radius, c, ref bestT, ref contact);
        return found;
    }

    private static bool SweepEdge(Vector3 origin, Vector3 direction, float radius, Vector3 p, Vector3 q, ref float bestT, ref Vector3 contact)
    {
        if (!RayCylinderEntry(origin, direction, p, q, radius, bestT, out float t) || t >= bestT) return false;
        bestT = t;
        contact = ClosestPointOnSegment(origin + direction * t, p, q);
        return true;
    }

    private static bool SweepCorner(Vector3 origin, Vector3 direction, float radius, Vector3 corner, ref float bestT, ref Vector3 contact)
    {
        if (!RaySphereEntry(origin, direction, corner, radius, bestT, out float t) || t >= bestT) return false;
        bestT = t;
        contact = corner;
        return true;
    }

    /// <summary>The unit vector from a to b, or the fallback when they coincide.</summary>
    public static Vector3 DirectionOr(Vector3 from, Vector3 to, Vector3 fallback)
    {
        Vector3 delta = to - from;
        float length = delta.Length();
        return length > 1e-7f ? delta / length : fallback;
    }
}
