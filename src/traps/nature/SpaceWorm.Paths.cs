using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Nature;

public sealed partial class SpaceWorm
{
    /// <summary>Most points of one wave path; a tiny wave length over a long way would make millions.</summary>
    public const int MaxWavePoints = 400;

    /// <summary>Tries for a route point turning less than 60 degrees from the heading.</summary>
    public const int RouteTries = 20;

    /// <summary>
    /// Points zig-zagging across the line from start to end every half wave length, half the width to each side of
    /// it, in a plane turned at random about the line; the curve through them is a smooth wave. A wave length of 0
    /// (or a start on the end) gives the straight line. Uses no state of the trap.
    /// </summary>
    public static List<Vector3> GenerateWavePath(Vector3 start, Vector3 end, float waveLength, float waveWidth)
    {
        float distance = Vector3.Distance(start, end);
        if (!(waveLength > 0f) || distance < 0.01f) return [start, end];
        // A wave length so short that the path would outgrow its bound is stretched to fit.
        waveLength = MathF.Max(waveLength, 2f * distance / MaxWavePoints);
        Vector3 d = (end - start) / distance;
        Vector3 reference = MathF.Abs(Vector3.Dot(d, Vec3.Up)) > 0.9f ? Vec3.Right : Vec3.Up;
        Vector3 p = Vec3.SafeNormalize(Vector3.Cross(d, reference));
        Vector3 side = Vector3.Transform(p, Quat.AngleAxis(Rand.Range(0f, 360f), d));
        var points = new List<Vector3> { start };
        float sign = 1f;
        for (float g = waveLength / 4f; g < distance; g += waveLength / 2f)
        {
            points.Add(start + (end - start) * Maths.Clamp01(g / distance) + side * (waveWidth / 2f * sign));
            sign = -sign;
        }
        points.Add(end);
        return points;
    }

    /// <summary>
    /// The route inside the planet: the centre, then the given number of pairs of a deep point and a high point,
    /// each turning less than 60 degrees from the heading when one of <see cref="RouteTries"/> random tries does,
    /// else the straightest of them.
    /// </summary>
    public List<Vector3> GenerateInPlanetPath(Vector3 center, int segments)
    {
        var points = new List<Vector3> { center, center + 2f * Rand.OnUnitSphere };
        for (int i = 0; i < segments; i++)
        {
            points.Add(RoutePoint(points, center, inPlanetPathDeep));
            points.Add(RoutePoint(points, center, inPlanetPathHeigh));
        }
        points.RemoveAt(1);
        return points;
    }

    private Vector3 RoutePoint(List<Vector3> points, Vector3 center, float[] radiusRange)
    {
        float f = Rand.Range(radiusRange[0], radiusRange[1]);
        Vector3 last = points[^1];
        Vector3 heading = Vec3.SafeNormalize(last - points[^2]);
        Vector3 best = last;
        float bestDot = -2f;
        for (int attempt = 0; attempt < RouteTries; attempt++)
        {
            Vector3 candidate = center + Rand.OnUnitSphere * planetRadius * f;
            float dot = Vector3.Dot(heading, Vec3.SafeNormalize(candidate - last));
            if (dot > 0.49999997f) return candidate;
            if (dot > bestDot)
            {
                bestDot = dot;
                best = candidate;
            }
        }
        return best;
    }
}
