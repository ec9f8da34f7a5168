using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// A beam object as the beam traps drive it: a line renderer along the object's forward axis from its origin to
/// one unit ahead, so the z scale is the beam's length, and a second, wider line renderer on its first child for
/// the glow. Widths come from the trap's size: the core 0.4 of it, the glow all of it.
/// </summary>
public static class Beam
{
    public const float CoreWidth = 0.4f;

    /// <summary>How much narrower the far end is than the near one.</summary>
    public const float Taper = 0.75f;

    public static void SetWidths(GameObject beam, float size)
    {
        Width(beam.GetComponent<LineRenderer>(), size * CoreWidth);
        if (beam.Transform.ChildCount > 0) Width(beam.Transform.GetChild(0).GameObject.GetComponent<LineRenderer>(), size);
    }

    /// <summary>Gives the beam its scale across (x, y) and its length (z).</summary>
    public static void Stretch(GameObject beam, float across, float length) =>
        beam.Transform.LocalScale = new Vector3(across, across, length);

    /// <summary>Turns the beam onto a point and makes it reach it, keeping its scale across.</summary>
    public static void Reach(GameObject beam, Vector3 point)
    {
        var t = beam.Transform;
        t.LookAt(point);
        t.LocalScale = t.LocalScale with { Z = Vector3.Distance(t.Position, point) };
    }

    /// <summary>Where the beam ends in the world.</summary>
    public static Vector3 End(GameObject beam) => beam.Transform.TransformPoint(Vector3.UnitZ);

    private static void Width(LineRenderer? line, float width)
    {
        if (line is null) return;
        line.StartWidth = width;
        line.EndWidth = width * Taper;
    }
}
