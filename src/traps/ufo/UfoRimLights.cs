using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Ufo;

/// <summary>Turns the saucer's ring of lights about its up axis, so they chase round the rim; in game time, so a pause stills them.</summary>
public sealed class UfoRimLights : Component
{
    public float degreesPerSecond = 120f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * Clock.DeltaTime * Maths.Deg2Rad);
}
