using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A sphere around a local centre; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private Capsule _world;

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

    private protected override bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        Vector3 center = Transform.TransformPoint(_center);
        _world = new Capsule(center, center, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        boundsMin = _world.BoundsMin;
        boundsMax = _world.BoundsMax;
        return float.IsFinite(_world.Radius);
    }

    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        _world.Raycast(origin, direction, maxDistance, out hit);

    internal override bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        _world.SphereCast(origin, radius, direction, maxDistance, out hit);

    internal override bool OverlapsSphereShape(Vector3 center, float radius) => _world.Overlaps(center, radius);
}
