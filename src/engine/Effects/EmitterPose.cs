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
        Vector3 scale = transform.LossyScale;
        Scale = (MathF.Abs(scale.X) + MathF.Abs(scale.Y) + MathF.Abs(scale.Z)) / 3f;
    }

    public Matrix4x4 Matrix { get; }
    public Quaternion Rotation { get; }
    public Vector3 Position { get; }
    public float Scale { get; }
}
