/*
 * Provides component-wise arithmetic on whole-number triples, plus the two ways from a float
 * vector into the grid. Each operation returns a new value, and record equality compares all three
 * components.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>An integer 3-vector: chunk coordinates, voxel positions and sizes.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public static readonly Int3 Zero = new(0, 0, 0);
    public static readonly Int3 One = new(1, 1, 1);

    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Int3 operator -(Int3 a, Int3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Int3 operator -(Int3 a) => new(-a.X, -a.Y, -a.Z);
    /// <summary>Component-wise product.</summary>
    public static Int3 operator *(Int3 a, Int3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);
    public static Int3 operator *(Int3 a, int s) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>
    /// Works per component, so the result can be neither input: (1, 5, 0) and (3, 2, 0) give (1, 2,
    /// 0).
    /// </summary>
    public static Int3 Min(Int3 a, Int3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));
    public static Int3 Max(Int3 a, Int3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>Rounds each component to the nearest integer, halves to even.</summary>
    public static Int3 Round(Vector3 v) =>
        new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    /// <summary>
    /// Rounds towards negative infinity, where a plain cast would go towards zero: -0.5 becomes -1,
    /// so cells keep equal width across zero.
    /// </summary>
    public static Int3 Floor(Vector3 v) =>
        new((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    public Vector3 ToVector3() => new(X, Y, Z);

    public override string ToString() => $"({X}, {Y}, {Z})";
}
