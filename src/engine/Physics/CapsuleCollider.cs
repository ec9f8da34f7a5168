using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A capsule around a local centre: <see cref="Height"/> end to end (caps included) along <see cref="Direction"/>.
/// The height scales with that axis of the object's scale, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : RoundCollider
{
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; ShapeChanged(); }
    }

    private protected override bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax)
    {
        Vector3 scale = Vector3.Abs(Transform.LossyScale);
        (Vector3 axis, float along, float across) = _direction switch
        {
            CapsuleDirection.X => (Vec3.Right, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vec3.Forward, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vec3.Up, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float radius = Radius * across;
        float halfSegment = MathF.Max(0f, _height * along * 0.5f - radius);
        Vector3 center = Transform.TransformPoint(Center);
        Vector3 offset = Transform.TransformDirection(axis) * halfSegment;
        return Place(new Capsule(center - offset, center + offset, radius), out boundsMin, out boundsMax);
    }
}
