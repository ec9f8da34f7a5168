using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>A velocity added on top of each particle's own, drawn per particle and axis at birth.</summary>
public sealed class VelocityOverLifetimeModule
{
    public bool Enabled { get; set; }
    public MinMax X { get; set; } = 0f;
    public MinMax Y { get; set; } = 0f;
    public MinMax Z { get; set; } = 0f;

    /// <summary>Local: the axes turn with the emitter; World: fixed world axes.</summary>
    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    public Vector3 Draw() => new(X.Draw(), Y.Draw(), Z.Draw());
}
