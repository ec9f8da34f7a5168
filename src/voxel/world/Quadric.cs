using System.Numerics;

namespace Tarvossa.Voxel;

/// <summary>
/// A sum of squared distances to planes, as the symmetric 4 × 4 matrix of the plane equations' outer products
/// (ten terms, in doubles: the terms of distant planes nearly cancel).
/// </summary>
internal struct Quadric
{
    private double _xx, _xy, _xz, _xw, _yy, _yz, _yw, _zz, _zw, _ww;

    /// <summary>The plane through a triangle; nothing for a triangle too thin to have a facing.</summary>
    public static Quadric OfPlane(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-9f) return default;
        normal /= length;
        double x = normal.X, y = normal.Y, z = normal.Z, w = -Vector3.Dot(normal, a);
        return new Quadric
        {
            _xx = x * x,
            _xy = x * y,
            _xz = x * z,
            _xw = x * w,
            _yy = y * y,
            _yz = y * z,
            _yw = y * w,
            _zz = z * z,
            _zw = z * w,
            _ww = w * w,
        };
    }

    public void Add(in Quadric other)
    {
        _xx += other._xx; _xy += other._xy; _xz += other._xz; _xw += other._xw;
        _yy += other._yy; _yz += other._yz; _yw += other._yw;
        _zz += other._zz; _zw += other._zw;
        _ww += other._ww;
    }

    /// <summary>The summed squared distance of the point from the planes.</summary>
    public readonly float Evaluate(Vector3 p)
    {
        double x = p.X, y = p.Y, z = p.Z;
        double sum = x * (_xx * x + 2 * (_xy * y + _xz * z + _xw))
                     + y * (_yy * y + 2 * (_yz * z + _yw))
                     + z * (_zz * z + 2 * _zw)
                     + _ww;
        return (float)Math.Max(sum, 0.0);
    }
}
