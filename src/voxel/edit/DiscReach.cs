using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// The texels of a latitude–longitude mask (<see cref="SphereUV"/>) that a disc round a unit direction can reach:
/// a band of rows and, in each row, a run of columns that may wrap across the seam. The bounds are those of the
/// true angle grown by a margin that covers the painter's single-precision dot products, so every texel the disc
/// paints is inside.
/// </summary>
internal readonly struct DiscReach
{
    // Radians: well above the angle a single-precision dot near 1 can hide (about 3.5e-4), well below a texel.
    private const double Margin = 2e-3;

    private readonly int _width;
    private readonly int _height;
    private readonly bool _wholeRows;
    private readonly double _sinLatitude;
    private readonly double _cosLatitude;
    private readonly double _longitude;
    private readonly double _cosReach;

    private DiscReach(int width, int height, int firstRow, int lastRow, bool wholeRows, double sinLatitude, double cosLatitude,
        double longitude, double cosReach)
    {
        _width = width;
        _height = height;
        FirstRow = firstRow;
        LastRow = lastRow;
        _wholeRows = wholeRows;
        _sinLatitude = sinLatitude;
        _cosLatitude = cosLatitude;
        _longitude = longitude;
        _cosReach = cosReach;
        TexelCount = 0;
        for (int row = firstRow; row <= lastRow; row++) TexelCount += Columns(row).Count;
    }

    public int FirstRow { get; }
    public int LastRow { get; }

    /// <summary>How many texels the rows and column runs hold together.</summary>
    public int TexelCount { get; }

    /// <summary>Every texel of the mask.</summary>
    public static DiscReach Everywhere(int width, int height) => new(width, height, 0, height - 1, true, 0, 0, 0, 0);

    /// <summary>
    /// The reach of a disc of the given arc (radians) round the centre; the whole mask when the centre is not a
    /// unit vector or the arc reaches a quarter of the way round.
    /// </summary>
    public static DiscReach Of(Vector3 centre, float arc, int width, int height)
    {
        double length = centre.Length();
        if (Math.Abs(length - 1.0) > 1e-3 || arc >= MathF.PI / 2f) return Everywhere(width, height);
        double latitude = Math.Asin(Math.Clamp(centre.Y / length, -1.0, 1.0));
        double reach = Math.Max(arc, 0f) + Margin;
        int first = (int)Math.Floor(((latitude - reach) / Math.PI + 0.5) * height - 0.5);
        int last = (int)Math.Ceiling(((latitude + reach) / Math.PI + 0.5) * height - 0.5);
        return new DiscReach(width, height, Math.Clamp(first, 0, height - 1), Math.Clamp(last, 0, height - 1), false,
            Math.Sin(latitude), Math.Cos(latitude), Math.Atan2(centre.Z, centre.X), Math.Cos(reach));
    }

    /// <summary>
    /// The run of columns of a row the disc can reach: its first column and its length, never longer than a row;
    /// columns past the last one continue from column 0.
    /// </summary>
    public (int First, int Count) Columns(int row)
    {
        if (_wholeRows) return (0, _width);
        double latitude = ((row + 0.5) / _height - 0.5) * Math.PI;
        double across = Math.Cos(latitude) * _cosLatitude;
        // Near a pole every longitude is close.
        if (across < 1e-6) return (0, _width);
        // cos(angle) = sin φ sin φc + cos φ cos φc cos Δλ, so the reach bounds cos Δλ from below.
        double least = (_cosReach - Math.Sin(latitude) * _sinLatitude) / across;
        if (least > 1.0) return (0, 0);
        if (least <= -1.0) return (0, _width);
        double spread = Math.Acos(least);
        double perColumn = _width / (2.0 * Math.PI);
        int first = (int)Math.Floor((_longitude - spread) * perColumn - 0.5) - 1;
        int last = (int)Math.Ceiling((_longitude + spread) * perColumn - 0.5) + 1;
        int count = last - first + 1;
        if (count >= _width) return (0, _width);
        first %= _width;
        if (first < 0) first += _width;
        return (first, count);
    }
}
