using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>The colliders made of a segment swollen by a radius, spheres and capsules, which share their queries.</summary>
public abstract class RoundCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>The world shape, set by <see cref="Collider.ComputeWorldShape"/> of the subclass.</summary>
    private protected Capsule World;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        World.Raycast(origin, direction, maxDistance, out hit);

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        World.SphereCast(origin, radius, direction, maxDistance, out hit);

    internal override bool OverlapsSphereShape(Vector3 center, float radius) => World.Overlaps(center, radius);

    /// <summary>Takes up a new world shape; false when it is not finite.</summary>
    private protected bool Place(Capsule world, out Vector3 boundsMin, out Vector3 boundsMax)
    {
        World = world;
        boundsMin = world.BoundsMin;
        boundsMax = world.BoundsMax;
        return float.IsFinite(world.Radius) && float.IsFinite(Vector3.Distance(world.P, world.Q));
    }
}
