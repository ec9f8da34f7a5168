namespace Tarvossa.Engine;

/// <summary>How long a system plays and what each particle starts with.</summary>
public sealed class MainModule
{
    /// <summary>Seconds of one cycle; bursts are timed within it and a non-looping system stops emitting after it.</summary>
    public float Duration { get; set; } = 5f;

    public bool Loop { get; set; } = true;

    /// <summary>Game seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    public MinMax StartLifetime { get; set; } = 5f;
    public MinMax StartSpeed { get; set; } = 5f;
    public MinMax StartSize { get; set; } = 1f;

    /// <summary>Turn of each billboard at birth, degrees.</summary>
    public MinMax StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiple of <see cref="Physics.DefaultGravity"/> (9.81 units/s² down the world's -Y).</summary>
    public float GravityModifier { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Emission stops adding particles while this many are alive.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>The system plays by itself whenever its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;
}
