using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Pieces the unit templates build from: named children and the fading trails behind flying units.</summary>
public static class UnitParts
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A trail on the host that lives <paramref name="seconds"/>, from the head's width and colour to the tail's.</summary>
    public static TrailRenderer Trail(GameObject host, float seconds, (float Width, Color Color) head, (float Width, Color Color) tail,
        float minVertexDistance, EffectBlend blend)
    {
        var trail = host.AddComponent<TrailRenderer>();
        trail.Time = seconds;
        trail.StartWidth = head.Width;
        trail.EndWidth = tail.Width;
        trail.StartColor = head.Color;
        trail.EndColor = tail.Color;
        trail.MinVertexDistance = minVertexDistance;
        trail.Blend = blend;
        return trail;
    }
}
