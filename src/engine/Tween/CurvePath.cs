using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A path through points, walked by distance from its first point: straight segments, or a uniform Catmull-Rom
/// curve that passes through every point. Distances along a curve come from a table of samples per segment between
/// two points (its resolution), so the speed is nearly constant while each point is still met exactly; a coarse
/// resolution costs less to build and lets the speed vary a little more within a segment.
/// </summary>
internal sealed class CurvePath
{
    public const int DefaultResolution = 32;

    private readonly Vector3[] _points;
    private readonly PathType _type;
    private readonly int _samplesPerSegment;

    // Distance from the start at each sample; sample i lies on segment i / n at u = (i % n) / n.
    private readonly float[] _distances;

    /// <param name="resolution">Samples per curved segment, at least 1; straight segments need only one.</param>
    public CurvePath(Vector3[] points, PathType type, int resolution = DefaultResolution)
    {
        if (points.Length < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        _points = points;
        _type = type;
        _samplesPerSegment = type == PathType.Linear ? 1 : Math.Max(1, resolution);
        _distances = new float[(points.Length - 1) * _samplesPerSegment + 1];
        Vector3 previous = points[0];
        for (int i = 1; i < _distances.Length; i++)
        {
            Vector3 sample = PointOn((i - 1) / _samplesPerSegment, ((i - 1) % _samplesPerSegment + 1) / (float)_samplesPerSegment);
            _distances[i] = _distances[i - 1] + Vector3.Distance(previous, sample);
            previous = sample;
        }
    }

    public float Length => _distances[^1];

    /// <summary>How far along the path its point of the given index lies.</summary>
    public float DistanceOf(int pointIndex) => _distances[pointIndex * _samplesPerSegment];

    public Vector3 PointAt(float distance)
    {
        var (segment, u) = Locate(distance);
        return PointOn(segment, u);
    }

    /// <summary>The direction of travel at a distance (not normalised).</summary>
    public Vector3 TangentAt(float distance)
    {
        var (segment, u) = Locate(distance);
        var (p0, p1, p2, p3) = Controls(segment);
        if (_type == PathType.Linear) return p2 - p1;
        return 0.5f * (p2 - p0 + 2f * u * (2f * p0 - 5f * p1 + 4f * p2 - p3) + 3f * u * u * (3f * p1 - p0 - 3f * p2 + p3));
    }

    private (int Segment, float U) Locate(float distance)
    {
        if (!(distance > 0f)) return (0, 0f);
        if (distance >= Length) return (_points.Length - 2, 1f);
        int i = Array.BinarySearch(_distances, distance);
        if (i < 0) i = ~i - 1;
        float span = _distances[i + 1] - _distances[i];
        float within = span > 0f ? (distance - _distances[i]) / span : 0f;
        return (i / _samplesPerSegment, (i % _samplesPerSegment + within) / _samplesPerSegment);
    }

    private Vector3 PointOn(int segment, float u)
    {
        // The ends are returned as given, so the path meets its points exactly.
        if (u <= 0f) return _points[segment];
        if (u >= 1f) return _points[segment + 1];
        var (p0, p1, p2, p3) = Controls(segment);
        if (_type == PathType.Linear) return p1 + (p2 - p1) * u;
        return Vec3.CatmullRom(p0, p1, p2, p3, u);
    }

    /// <summary>The four points shaping a segment; past the ends the path is extended straight.</summary>
    private (Vector3, Vector3, Vector3, Vector3) Controls(int segment)
    {
        Vector3 p1 = _points[segment], p2 = _points[segment + 1];
        Vector3 p0 = segment > 0 ? _points[segment - 1] : 2f * p1 - p2;
        Vector3 p3 = segment + 2 < _points.Length ? _points[segment + 2] : 2f * p2 - p1;
        return (p0, p1, p2, p3);
    }
}
