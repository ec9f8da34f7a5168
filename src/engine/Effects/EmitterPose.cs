using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>An emitter's world pose, read once per simulation step rather than once per particle.</summary>
internal readonly struct EmitterPose
{
    public EmitterPose(Transform transform)
    {
        Matrix = transform.LocalToWorldMatrix;
        Rotation = transform.Rotation;
        Position = transform.Position;
        Scale = UniformScale(transform);
    }

    /// <summary>A transform's world scale as one factor: the mean of its axes.</summary>
    public static float UniformScale(Transform transform)
    {
        Vector3 scale = transform.LossyScale;
        return (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
    }

    public Matrix4x4 Matrix { get; }
    public Quaternion Rotation { get; }
    public Vector3 Position { get; }
    public float Scale { get; }
}
