using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// One live particle, in the system's simulation space. The per-particle draws of the over-lifetime modules are
/// kept here so that a particle follows one curve from birth to death.
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Start velocity plus gravity so far; velocity over lifetime and noise come on top.</summary>
    public Vector3 Velocity;

    /// <summary>The velocity-over-lifetime draw, already in simulation space.</summary>
    public Vector3 ExtraVelocity;

    /// <summary>The noise strength draw per axis.</summary>
    public Vector3 NoiseStrength;

    public float Age;
    public float Lifetime;

    /// <summary>Size at birth, before the emitter's transform scale and size over lifetime.</summary>
    public float StartSize;

    /// <summary>Turn of the billboard in the view plane, radians.</summary>
    public float Rotation;

    public Color StartColor;

    /// <summary>Fraction of life used, 0 at birth and 1 at death.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Maths.Clamp01(Age / Lifetime) : 1f;
}
