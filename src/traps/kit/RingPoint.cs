using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Start points on a circle around a transform, in the plane of its right and up axes (a camera's screen plane).</summary>
public static class RingPoint
{
    /// <summary>A point at distance r in a random direction; a negative r lands on the opposite side.</summary>
    public static Vector3 Around(Transform centre, float r)
    {
        float theta = Rand.Range(0f, 6.2831855f);
        return centre.Position + r * MathF.Cos(theta) * centre.Right + r * MathF.Sin(theta) * centre.Up;
    }
}
