using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Turbulence: a smooth 3-D noise field sampled at each particle's position adds a wandering velocity. Strength
/// is in units per second per axis, drawn per particle at birth; frequency is the field's features per unit and
/// scroll speed moves the field through time so still particles shimmer too.
/// </summary>
public sealed class NoiseModule
{
    public bool Enabled { get; set; }
    public MinMax StrengthX { get; set; } = 1f;
    public MinMax StrengthY { get; set; } = 1f;
    public MinMax StrengthZ { get; set; } = 1f;
    public float Frequency { get; set; } = 0.5f;
    public float ScrollSpeed { get; set; }

    /// <summary>Sets the same strength on every axis.</summary>
    public void SetStrength(MinMax strength) => StrengthX = StrengthY = StrengthZ = strength;

    public Vector3 DrawStrength() => new(StrengthX.Draw(), StrengthY.Draw(), StrengthZ.Draw());
}
