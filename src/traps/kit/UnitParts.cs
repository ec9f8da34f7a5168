using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Pieces the unit templates are built from: named children, the fading trails behind flying units, ember streams and glows.</summary>
public static class UnitParts
{
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition) => Child(parent.Transform, name, localPosition);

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

    /// <summary>A ribbon left behind in the world, its points a quarter of its head's width apart.</summary>
    public static TrailRenderer Trail(GameObject host, float time, float startWidth, float endWidth, Color head, Color tail, EffectBlend blend) =>
        Trail(host, time, (startWidth, head), (endWidth, tail), Math.Max(0.05f, startWidth * 0.25f), blend);

    /// <summary>
    /// Glowing sprites blown backwards (against the host's forward) and left in the world, so they streak along
    /// the path; they grow or shrink by <paramref name="sizeEnd"/> and fade to <paramref name="cool"/>.
    /// </summary>
    public static ParticleSystem Embers(GameObject host, float rate, MinMax life, MinMax speed, MinMax size, Color hot, Color cool, float sizeEnd, string texture = "soft", EffectBlend blend = EffectBlend.Additive)
    {
        host.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var fire = host.AddComponent<ParticleSystem>();
        fire.Main.Loop = true;
        fire.Main.Duration = 1f;
        ParticleLayer.Start(fire, life, speed, size, hot);
        fire.Main.SimulationSpace = SimulationSpace.World;
        fire.Main.MaxParticles = (int)MathF.Ceiling(rate * life.Max) + 8;
        fire.Emission.RateOverTime = rate;
        ParticleLayer.Cone(fire, 0.1f, 14f);
        fire.Render.TextureName = texture;
        fire.Render.Blend = blend;
        ParticleLayer.Fade(fire, Color.White, cool, 1f, sizeEnd);
        return fire;
    }

    /// <summary>A steady halo that moves with its host: a few large soft sprites that pulse as they replace each other.</summary>
    public static ParticleSystem Glow(GameObject host, Color colour, float size)
    {
        var glow = host.AddComponent<ParticleSystem>();
        glow.Main.Loop = true;
        glow.Main.Duration = 1f;
        ParticleLayer.Start(glow, new MinMax(0.25f, 0.35f), new MinMax(0f, 0f), new MinMax(size * 0.85f, size), colour);
        glow.Main.SimulationSpace = SimulationSpace.Local;
        glow.Main.MaxParticles = 8;
        glow.Emission.RateOverTime = 16f;
        glow.Shape.Enabled = false;
        glow.Render.TextureName = "soft";
        glow.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(glow, Color.White, colour.WithAlpha(0f), 0.8f, 1.15f);
        return glow;
    }
}
