using System.Numerics;

namespace Tarvossa.Engine.Desktop;

/// <summary>
/// Turns a polyline into a camera-facing ribbon: at each point, the unit vector across the line and square to
/// the view, so the ribbon shows its full width from wherever it is seen.
/// </summary>
internal static class RibbonSides
{
    public static void Compute(ReadOnlySpan<Vector3> points, bool loop, Vector3 cameraPosition, Vector3 fallback, Span<Vector3> sides)
    {
        int n = points.Length;
        Vector3 previous = fallback;
        for (int i = 0; i < n; i++)
        {
            Vector3 before = i > 0 ? points[i - 1] : loop ? points[n - 1] : points[i];
            Vector3 after = i < n - 1 ? points[i + 1] : loop ? points[0] : points[i];
            Vector3 side = Vector3.Cross(after - before, cameraPosition - points[i]);
            float length = side.Length();
            // Seen end-on or at a repeated point there is no across; keep the last good one so the strip does not twist.
            if (length > 1e-6f) previous = side / length;
            sides[i] = previous;
        }
    }
}
