using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A sphere around a local centre; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : RoundCollider
{
    private protected override bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        Vector3 center = Transform.TransformPoint(Center);
        return Place(new Capsule(center, center, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))), out boundsMin, out boundsMax);
    }
}
