/*
 * Answers ray, sphere-cast and sphere-overlap queries by carrying each query into the box's own
 * axes, where the box spans -_halfExtents to _halfExtents, and turning the hit back to world
 * space. ComputeWorldShape caches the centre, half-size and rotations that the queries read, so it
 * must have run for the current shape before them. Scale goes into the half-size and not into the
 * local space, so a distance means the same in both spaces.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A box of a local size around a local centre, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    // The twelve triangles of the box's faces, as corner numbers (bit 0: +X, bit 1: +Y, bit 2: +Z).
    private static readonly int[] FaceTriangles =
    [
        0, 2, 6, 0, 6, 4, 1, 3, 7, 1, 7, 5,
        0, 1, 5, 0, 5, 4, 2, 3, 7, 2, 7, 6,
        0, 1, 3, 0, 3, 2, 4, 5, 7, 4, 7, 6,
    ];

    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Vector3 _worldCenter;
    private Vector3 _halfExtents;
    private Quaternion _rotation = Quaternion.Identity;
    private Quaternion _inverseRotation = Quaternion.Identity;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        // Drops the sign, so the half-size cannot turn negative; setting (-2, 1, 1) reads back as
        // (2, 1, 1).
        set { _size = Vector3.Abs(value); ShapeChanged(); }
    }

    private protected override bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax)
    {
        _worldCenter = Transform.TransformPoint(_center);
        // The absolute scale keeps a mirrored object's box from turning inside out.
        _halfExtents = _size * 0.5f * Vector3.Abs(Transform.LossyScale);
        _rotation = Transform.Rotation;
        _inverseRotation = Quaternion.Inverse(_rotation);
        // Matrices here act on row vectors, so the left factor applies first: the box turns about
        // its own centre and is then moved into place.
        var world = new Bounds(Vector3.Zero, _halfExtents).Transformed(Matrix4x4.CreateFromQuaternion(_rotation) * Matrix4x4.CreateTranslation(_worldCenter));
        boundsMin = world.Min;
        boundsMax = world.Max;
        // A NaN or infinite half-size on one axis spoils the sum, so a single test covers all
        // three.
        return float.IsFinite(_halfExtents.X + _halfExtents.Y + _halfExtents.Z);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 localOrigin = ToBox(origin), localDirection = Vector3.Transform(direction, _inverseRotation);
        Vector3 inverse = Geometry.Inverse(localDirection);
        // Distances along the ray to the two faces on each axis. With half-size 1, a ray from (-3,
        // 0, 0) along +X meets the X faces at 2 and 4.
        Vector3 t1 = (-_halfExtents - localOrigin) * inverse, t2 = (_halfExtents - localOrigin) * inverse;
        Vector3 near = Vector3.Min(t1, t2), far = Vector3.Max(t1, t2);
        float enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        float exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        // The ray is in the box only while it is between the faces of all three axes, from the
        // last entry to the first exit. An exit below zero puts the box behind the origin.
        if (enter > exit || exit < 0f) return false;
        // From inside the box the ray meets the face it leaves through.
        bool inside = enter < 0f;
        float distance = inside ? exit : enter;
        if (distance > maxDistance) return false;
        // The face hit belongs to the axis that decided the distance: the first one left from
        // inside, the last one entered from outside.
        int axis = inside ? ArgMin(far) : ArgMax(near);
        // The normal faces against the ray, so a ray leaving from inside along +X reports -X.
        Vector3 localNormal = Axis(axis) * -MathF.Sign(Component(localDirection, axis));
        hit = RaycastHit.OnShape(origin + direction * distance, Vector3.Transform(localNormal, _rotation), distance);
        return true;
    }

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Vector3 localOrigin = ToBox(origin), localDirection = Vector3.Transform(direction, _inverseRotation);
        Vector3 contact;
        float distance = 0f;
        // Clamping gives the box point nearest the sphere's centre, and leaves a centre inside the
        // box unchanged. Both starting overlaps below report distance 0.
        Vector3 clamped = Vector3.Clamp(localOrigin, -_halfExtents, _halfExtents);
        if (clamped == localOrigin) contact = NearestFacePoint(localOrigin);
        else if (Vector3.DistanceSquared(clamped, localOrigin) <= radius * radius) contact = clamped;
        else
        {
            // The sweeps share this distance by ref, and a later success replaces the contact, so
            // the two stay paired.
            distance = maxDistance;
            bool found = false;
            contact = default;
            for (int i = 0; i < FaceTriangles.Length; i += 3)
            {
                if (Geometry.SweepSphereTriangle(localOrigin, localDirection, radius,
                        Corner(FaceTriangles[i]), Corner(FaceTriangles[i + 1]), Corner(FaceTriangles[i + 2]), ref distance, out var c))
                {
                    contact = c;
                    found = true;
                }
            }
            if (!found) return false;
        }
        Vector3 center = localOrigin + localDirection * distance;
        // With the centre inside, the line from contact to centre would point inwards, so the
        // face's outward normal is used instead.
        Vector3 localNormal = clamped == localOrigin ? FaceNormal(contact) : Geometry.DirectionOr(contact, center, -localDirection);
        hit = RaycastHit.OnShape(FromBox(contact), Vector3.Transform(localNormal, _rotation), distance);
        return true;
    }

    internal override bool OverlapsSphereShape(Vector3 center, float radius)
    {
        Vector3 local = ToBox(center);
        // A centre inside clamps to itself, so it overlaps even at radius 0; touching also counts.
        return Vector3.DistanceSquared(Vector3.Clamp(local, -_halfExtents, _halfExtents), local) <= radius * radius;
    }

    private Vector3 ToBox(Vector3 world) => Vector3.Transform(world - _worldCenter, _inverseRotation);

    private Vector3 FromBox(Vector3 local) => Vector3.Transform(local, _rotation) + _worldCenter;

    /// <summary>
    /// Corner 5 is binary 101, which gives +X, -Y, +Z.
    /// </summary>
    private Vector3 Corner(int bits) => new(
        (bits & 1) != 0 ? _halfExtents.X : -_halfExtents.X,
        (bits & 2) != 0 ? _halfExtents.Y : -_halfExtents.Y,
        (bits & 4) != 0 ? _halfExtents.Z : -_halfExtents.Z);

    /// <summary>For a point inside the box: the point of the nearest face straight out from it.</summary>
    private Vector3 NearestFacePoint(Vector3 inside)
    {
        // Depth is the distance to the nearer face on each axis. For half-size (1, 2, 3) and point
        // (0.5, 0, 0) it is (0.5, 2, 3), so the point moves along X to (1, 0, 0).
        Vector3 depth = _halfExtents - Vector3.Abs(inside);
        int axis = ArgMin(depth);
        return inside + Axis(axis) * (Component(depth, axis) * Sign(Component(inside, axis)));
    }

    /// <summary>The outward normal of the face a surface point lies on.</summary>
    private Vector3 FaceNormal(Vector3 surfacePoint)
    {
        // A surface point has almost no depth on its face's axis. On an edge or corner, equal
        // depths go to X before Y before Z.
        int axis = ArgMin(_halfExtents - Vector3.Abs(surfacePoint));
        return Axis(axis) * Sign(Component(surfacePoint, axis));
    }

    /// <summary>
    /// Returns 1 for zero, unlike MathF.Sign, so a point midway between two faces still gets a face
    /// and a non-zero normal.
    /// </summary>
    private static float Sign(float value) => value < 0f ? -1f : 1f;
    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
    private static Vector3 Axis(int axis) => axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
    private static int ArgMax(Vector3 v) => v.X >= v.Y && v.X >= v.Z ? 0 : v.Y >= v.Z ? 1 : 2;
    private static int ArgMin(Vector3 v) => v.X <= v.Y && v.X <= v.Z ? 0 : v.Y <= v.Z ? 1 : 2;
}
