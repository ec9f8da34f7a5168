using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>Where in the emitter's local space particles are born and which way they set off.</summary>
public sealed class ShapeModule
{
    /// <summary>Off: every particle starts at the emitter's origin heading along its forward axis.</summary>
    public bool Enabled { get; set; } = true;

    public ShapeType Type { get; set; } = ShapeType.Cone;
    public float Radius { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees, 0 to 90: the spread of directions at the rim.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Born on the surface (the sphere's shell, the cone's rim) rather than inside.</summary>
    public bool EmitFromShell { get; set; }

    /// <summary>Draws a birth position and a unit direction.</summary>
    public (Vector3 Position, Vector3 Direction) Sample()
    {
        if (!Enabled) return (Vector3.Zero, Vec3.Forward);
        switch (Type)
        {
            case ShapeType.Sphere:
            case ShapeType.Hemisphere:
                {
                    Vector3 direction = Rand.OnUnitSphere;
                    if (Type == ShapeType.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                    float distance = EmitFromShell ? Radius : Radius * MathF.Cbrt(Rand.Value);
                    return (direction * distance, direction);
                }
            default:
                {
                    Vector2 disc = Rand.InsideUnitCircle;
                    if (EmitFromShell) disc = disc.LengthSquared() > 1e-12f ? Vector2.Normalize(disc) : Vector2.UnitX;
                    float angle = Maths.Clamp(Angle, 0f, 90f) * Maths.Deg2Rad;
                    // Directions tilt with the distance from the axis, reaching the full angle at the rim.
                    var direction = Vector3.Normalize(new Vector3(disc.X * MathF.Sin(angle), disc.Y * MathF.Sin(angle), MathF.Cos(angle)));
                    return (new Vector3(disc.X * Radius, disc.Y * Radius, 0f), direction);
                }
        }
    }
}
