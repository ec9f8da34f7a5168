using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Where the tap traps launch from: points around the camera, so a body comes in from the player's side.</summary>
public static class CameraRing
{
    public const float FullTurn = 6.2831855f;

    /// <summary>A point r = U[range] from the camera in its screen plane, at an angle drawn from a full turn.</summary>
    public static Vector3 Point(Transform cam, float[] range)
    {
        float r = Rand.Range(range[0], range[1]);
        float theta = Rand.Range(0f, FullTurn);
        return cam.Position + r * MathF.Cos(theta) * cam.Right + r * MathF.Sin(theta) * cam.Up;
    }

    /// <summary>
    /// A point U[range] from the camera along (U[-1, 1], U[-1, 1], 0) in world axes plus <paramref name="ahead"/>
    /// times the camera's forward, normalised; the camera itself when that direction has no length.
    /// </summary>
    public static Vector3 Scatter(Transform cam, float[] range, float ahead)
    {
        var direction = new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), 0f) + ahead * cam.Forward;
        return cam.Position + Vec3.SafeNormalize(direction) * Rand.Range(range[0], range[1]);
    }
}
