namespace Tarvossa.Engine;

/// <summary>Volumes particles are born in. Hemisphere and cone open towards the emitter's forward axis (+Z).</summary>
public enum ShapeType
{
    Sphere,
    Hemisphere,
    Cone,
}
