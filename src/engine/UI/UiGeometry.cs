using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// The shapes images are drawn with, as plain triangles in screen pixels (y up): rounded outlines, borders,
/// and the part of a shape a fill shows. Kept apart from drawing so the geometry can be checked headless.
/// </summary>
internal static class UiGeometry
{
    /// <summary>
    /// A convex outline, counter-clockwise from the right end of the bottom edge, with the same number of points
    /// (four corners of segments + 1 points) for any radius, so two outlines pair up point by point.
    /// </summary>
    public static List<Vector2> Outline(Rect rect, float radius, int segments)
    {
        float r = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) * 0.5f);
        var corners = new (Vector2 Centre, float StartDegrees)[]
        {
            (new Vector2(rect.XMax - r, rect.Y + r), 270f),
            (new Vector2(rect.XMax - r, rect.YMax - r), 0f),
            (new Vector2(rect.X + r, rect.YMax - r), 90f),
            (new Vector2(rect.X + r, rect.Y + r), 180f),
        };
        var points = new List<Vector2>(4 * (segments + 1));
        foreach (var (centre, start) in corners)
            for (int i = 0; i <= segments; i++)
            {
                float angle = (start + 90f * i / segments) * Maths.Deg2Rad;
                points.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        return points;
    }

    /// <summary>Triangles (three points each) of the part of a convex outline that a fill shows.</summary>
    public static List<Vector2> Fill(List<Vector2> outline, Rect rect, FillMethod method, float amount, FillOrigin origin, bool clockwise)
    {
        amount = Maths.Clamp01(amount);
        if (method == FillMethod.None || amount >= 1f) return Fan(Centroid(outline), outline, closed: true);
        if (amount <= 0f) return new List<Vector2>();
        if (method == FillMethod.Radial360) return Radial(outline, rect.Center, amount, origin, clockwise);
        var clipped = method == FillMethod.Horizontal
            ? Clip(outline, origin == FillOrigin.Right ? new Vector2(-1, 0) : new Vector2(1, 0),
                origin == FillOrigin.Right ? rect.XMax - rect.Width * amount : rect.X + rect.Width * amount)
            : Clip(outline, origin == FillOrigin.Top ? new Vector2(0, -1) : new Vector2(0, 1),
                origin == FillOrigin.Top ? rect.YMax - rect.Height * amount : rect.Y + rect.Height * amount);
        return clipped.Count < 3 ? new List<Vector2>() : Fan(Centroid(clipped), clipped, closed: true);
    }

    /// <summary>Triangles of the band between an outer outline and an inner one with the same point count.</summary>
    public static List<Vector2> Ring(List<Vector2> outer, List<Vector2> inner)
    {
        var triangles = new List<Vector2>(outer.Count * 6);
        for (int i = 0; i < outer.Count; i++)
        {
            int j = (i + 1) % outer.Count;
            triangles.AddRange([outer[i], outer[j], inner[j], outer[i], inner[j], inner[i]]);
        }
        return triangles;
    }

    /// <summary>Whether a vertex of <see cref="Ring"/>'s output, by its index, lies on the outer outline.</summary>
    public static bool IsOuterRingCorner(int index) => (index % 6) is 0 or 1 or 3;

    /// <summary>The sweep of a radial fill, from the origin's point of the rim round by amount × 360°.</summary>
    private static List<Vector2> Radial(List<Vector2> outline, Vector2 centre, float amount, FillOrigin origin, bool clockwise)
    {
        float start = origin switch { FillOrigin.Right => 0f, FillOrigin.Top => 90f, FillOrigin.Left => 180f, _ => 270f };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;
        var rim = new List<(float Along, Vector2 Point)>
        {
            (0f, RimPoint(outline, centre, start)),
            (sweep, RimPoint(outline, centre, start + sign * sweep)),
        };
        foreach (var point in outline)
        {
            Vector2 d = point - centre;
            float angle = MathF.Atan2(d.Y, d.X) * Maths.Rad2Deg;
            float along = Maths.Repeat(sign * (angle - start), 360f);
            if (along > 0f && along < sweep) rim.Add((along, point));
        }
        rim.Sort((a, b) => a.Along.CompareTo(b.Along));
        return Fan(centre, rim.Select(r => r.Point).ToList(), closed: false);
    }

    /// <summary>Where a ray from an inner point at an angle leaves a convex outline.</summary>
    private static Vector2 RimPoint(List<Vector2> outline, Vector2 centre, float degrees)
    {
        var direction = new Vector2(MathF.Cos(degrees * Maths.Deg2Rad), MathF.Sin(degrees * Maths.Deg2Rad));
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < outline.Count; i++)
        {
            Vector2 a = outline[i], edge = outline[(i + 1) % outline.Count] - a;
            float denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            Vector2 toA = a - centre;
            float t = Cross(toA, edge) / denominator;
            float s = Cross(toA, direction) / denominator;
            if (t >= 0f && s >= -1e-5f && s <= 1f + 1e-5f && t < nearest) nearest = t;
        }
        return float.IsPositiveInfinity(nearest) ? centre : centre + direction * nearest;
    }

    /// <summary>
    /// Cuts a convex polygon at a vertical or horizontal line and keeps the side the fill grows from:
    /// keepTowards (1, 0) keeps x ≤ limit, (-1, 0) keeps x ≥ limit, and the same along y.
    /// </summary>
    private static List<Vector2> Clip(List<Vector2> polygon, Vector2 keepTowards, float limit)
    {
        float Side(Vector2 p) => keepTowards.X != 0 ? (limit - p.X) * keepTowards.X : (limit - p.Y) * keepTowards.Y;
        var result = new List<Vector2>();
        for (int i = 0; i < polygon.Count; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Count];
            float sa = Side(a), sb = Side(b);
            if (sa >= 0) result.Add(a);
            if ((sa >= 0) != (sb >= 0)) result.Add(a + (b - a) * (sa / (sa - sb)));
        }
        return result;
    }

    private static List<Vector2> Fan(Vector2 centre, List<Vector2> rim, bool closed)
    {
        var triangles = new List<Vector2>(rim.Count * 3);
        int count = closed ? rim.Count : rim.Count - 1;
        for (int i = 0; i < count; i++) triangles.AddRange([centre, rim[i], rim[(i + 1) % rim.Count]]);
        return triangles;
    }

    private static Vector2 Centroid(List<Vector2> points)
    {
        Vector2 sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Count == 0 ? sum : sum / points.Count;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
