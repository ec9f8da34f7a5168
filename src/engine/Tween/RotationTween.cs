using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Turns a transform's world rotation to a target the shortest way round.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly Quaternion _end;
    private Quaternion _start;
    private Vector3 _axis = Vector3.UnitY;
    private float _radians;

    public RotationTween(Transform transform, Quaternion end, float seconds) : base(seconds)
    {
        _transform = transform;
        _end = Quaternion.Normalize(end);
    }

    private protected override float OnBegin()
    {
        _start = _transform.Rotation;
        Quaternion turn = Quaternion.Normalize(_end * Quaternion.Inverse(_start));
        if (turn.W < 0f) turn = Quaternion.Negate(turn);
        var vector = new Vector3(turn.X, turn.Y, turn.Z);
        float sinHalf = vector.Length();
        _radians = 2f * MathF.Atan2(sinHalf, turn.W);
        if (sinHalf > 1e-7f) _axis = vector / sinHalf;
        return _radians * Maths.Rad2Deg;
    }

    // Turning by a fraction of the angle about one axis goes past the target for overshooting eases and keeps
    // turning for incremental loops, which a clamped slerp could not.
    private protected override void Apply(float eased, int increments)
    {
        float progress = increments + eased;
        _transform.Rotation = progress == 1f ? _end : Quaternion.CreateFromAxisAngle(_axis, _radians * progress) * _start;
    }
}
