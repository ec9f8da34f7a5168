using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Homing flight, as the homing projectiles fly it: forward along the heading at the unit's speed, then the
/// heading turned towards the target by at most the unit's turn rate, so a unit launched the wrong way swings
/// round in a curve.
/// </summary>
public static class HomingFlight
{
    public static void Fly(Transform t, float speed, float turnDegreesPerSecond, Vector3 target, float dt)
    {
        t.Position += t.Forward * (speed * dt);
        t.Rotation = Turn(t.Rotation, t.Position, target, turnDegreesPerSecond * dt);
    }

    /// <summary>A heading turned from <paramref name="from"/> towards the target by at most the degrees; kept when the unit is on the target.</summary>
    public static Quaternion Turn(Quaternion from, Vector3 position, Vector3 target, float maxDegrees)
    {
        Vector3 toTarget = target - position;
        return toTarget.LengthSquared() > 1e-12f
            ? Quat.RotateTowards(from, Quat.LookRotation(Vector3.Normalize(toTarget)), maxDegrees)
            : from;
    }
}
