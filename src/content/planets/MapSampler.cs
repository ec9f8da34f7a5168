using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Content.Planets;

/// <summary>
/// Bilinear lookups of a direction map (u round the vertical axis, wrapping; v from the south pole at row 0 to the
/// north), as the planet shader samples its maps.
/// </summary>
internal sealed class MapSampler
{
    private readonly Color32[] _texels;
    private readonly int _width;
    private readonly int _height;

    public MapSampler(Texture2D map)
    {
        _texels = map.GetPixels();
        _width = map.Width;
        _height = map.Height;
    }

    /// <summary>The shader's texture coordinates of a unit direction.</summary>
    public static Vector2 Uv(Vector3 direction) =>
        new(MathF.Atan2(direction.Z, direction.X) / MathF.Tau + 0.5f, MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) / MathF.PI + 0.5f);

    public Vector4 Sample(Vector3 direction)
    {
        Vector2 uv = Uv(direction);
        return Sample(uv.X, uv.Y);
    }

    public Vector4 Sample(float u, float v)
    {
        float x = u * _width - 0.5f, y = Math.Clamp(v * _height - 0.5f, 0f, _height - 1f);
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        int y1 = Math.Min(y0 + 1, _height - 1);
        Vector4 a = Texel(x0, y0), b = Texel(x0 + 1, y0), c = Texel(x0, y1), d = Texel(x0 + 1, y1);
        return Vector4.Lerp(Vector4.Lerp(a, b, fx), Vector4.Lerp(c, d, fx), fy);
    }

    private Vector4 Texel(int x, int y)
    {
        var t = _texels[((x % _width) + _width) % _width + y * _width];
        return new Vector4(t.R, t.G, t.B, t.A) / 255f;
    }
}
