/*
 * Builds its path once, when the tween begins, then places the transform at the eased share of the
 * path's length on each step.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Moves a transform at constant speed from where it is through waypoints, optionally facing along the path.</summary>
internal sealed class PathTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _waypoints;
    private readonly PathType _type;
    private readonly bool _orientToPath;
    private readonly int _resolution;
    private CurvePath? _path;

    public PathTween(Transform transform, Vector3[] waypoints, float seconds, PathType type, bool orientToPath, int resolution) : base(seconds)
    {
        _resolution = resolution;
        _transform = transform;
        _waypoints = waypoints;
        _type = type;
        _orientToPath = orientToPath;
    }

    private protected override float OnBegin()
    {
        // The position at this moment becomes the first point, so a single waypoint is enough.
        _path = new CurvePath([_transform.Position, .. _waypoints], _type, _resolution);
        return _path.Length;
    }

    private protected override void Apply(float eased, int increments)
    {
        // Back and Elastic eases are held at the path's ends, and increments is ignored, so
        // incremental loops retrace the same path.
        float distance = _path!.Length * Maths.Clamp01(eased);
        _transform.Position = _path.PointAt(distance);
        if (!_orientToPath) return;
        Vector3 forward = Vec3.SafeNormalize(_path.TangentAt(distance));
        // With no direction to face, the rotation stays as it was.
        if (forward != Vector3.Zero) _transform.Rotation = Quat.LookRotation(forward, Vec3.Up);
    }
}
