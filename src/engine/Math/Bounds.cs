/*
 * Stores a box as centre and half-size and works out its corners on demand. The growing and
 * testing methods compare Min and Max, and new boxes come back through FromMinMax. The value is
 * immutable, so callers must keep the returned box. Extents should not be negative: Min would then
 * pass Max and Contains would reject every point.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>An axis-aligned box given by centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box holding every point; the zero box when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        // The zero box sits at the origin, so growing it afterwards keeps the origin inside.
        if (points.IsEmpty) return default;
        Vector3 min = points[0], max = points[0];
        foreach (var point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }
        return FromMinMax(min, max);
    }

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting, because the comparisons include equality.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>The world box around this local box carried through a matrix.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        Vector3 center = Vector3.Transform(Center, matrix);
        // Absolute entries add up the farthest reach of the corners along each world axis. A
        // half-size of (1, 1, 1) turned 45 degrees about Y gives 0.707 + 0.707 = 1.414 on X and Z.
        Vector3 extents = new(
            MathF.Abs(matrix.M11) * Extents.X + MathF.Abs(matrix.M21) * Extents.Y + MathF.Abs(matrix.M31) * Extents.Z,
            MathF.Abs(matrix.M12) * Extents.X + MathF.Abs(matrix.M22) * Extents.Y + MathF.Abs(matrix.M32) * Extents.Z,
            MathF.Abs(matrix.M13) * Extents.X + MathF.Abs(matrix.M23) * Extents.Y + MathF.Abs(matrix.M33) * Extents.Z);
        return new Bounds(center, extents);
    }
}
