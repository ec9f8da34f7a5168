using System.Numerics;
using Tarvossa.Core;

namespace Tarvossa.Voxel;

/// <summary>
/// The painter's mapping between texture coordinates and directions on the sphere: u runs once round the
/// longitude, v from the south pole (0) to the north pole (1).
/// </summary>
public static class SphereUV
{
    /// <summary>The direction with latitude (v − 0.5)·π and longitude u·2π.</summary>
    public static Vector3 Direction(float u, float v)
    {
        float latitude = (v - 0.5f) * MathF.PI;
        float longitude = u * MathF.Tau;
        float cosLat = MathF.Cos(latitude);
        return new Vector3(cosLat * MathF.Cos(longitude), MathF.Sin(latitude), cosLat * MathF.Sin(longitude));
    }

    /// <summary>The direction texel (column, row) of a width × height texture stands for (its centre).</summary>
    public static Vector3 TexelDirection(int column, int row, int width, int height) =>
        Direction((column + 0.5f) / width, (row + 0.5f) / height);

    [GameStatic]
    private static (int Width, int Height, Vector3[] Table)? _texelDirections;

    /// <summary>
    /// <see cref="TexelDirection"/> of every texel of a width × height texture, row by row: one table shared by
    /// every caller (read it, never write it), worked out again only for another size.
    /// </summary>
    public static Vector3[] TexelDirections(int width, int height)
    {
        if (_texelDirections is { } kept && kept.Width == width && kept.Height == height) return kept.Table;
        var table = new Vector3[width * height];
        for (int row = 0; row < height; row++)
            for (int column = 0; column < width; column++) table[column + row * width] = TexelDirection(column, row, width, height);
        _texelDirections = (width, height, table);
        return table;
    }

    /// <summary>
    /// Texture coordinates of a point seen from the centre: u = atan2(d.z, d.x) / 2π + 0.5, v = asin(d.y) / π + 0.5,
    /// v clamped to [0, 1] and u wrapped into [0, 1); the centre itself gives (0.5, 0.5).
    /// </summary>
    public static Vector2 FromPoint(Vector3 point, Vector3 centre)
    {
        Vector3 offset = point - centre;
        float length = offset.Length();
        Vector3 d = length > 1e-5f ? offset / length : Vector3.Zero;
        float u = MathF.Atan2(d.Z, d.X) / MathF.Tau + 0.5f;
        float v = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI + 0.5f;
        return new Vector2(u - MathF.Floor(u), Math.Clamp(v, 0f, 1f));
    }
}
