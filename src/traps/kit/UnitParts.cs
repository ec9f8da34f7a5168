using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>Pieces the unit templates are built from: child objects, ribbon trails, ember streams and glows.</summary>
public static class UnitParts
{
    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A ribbon left behind in the world, fading from head to tail over <paramref name="time"/> game seconds.</summary>
    public static TrailRenderer Trail(GameObject host, float time, float startWidth, float endWidth, Color head, Color tail, EffectBlend blend)
    {
        var trail = host.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.StartWidth = startWidth;
        trail.EndWidth = endWidth;
        trail.StartColor = head;
        trail.EndColor = tail;
        trail.MinVertexDistance = Math.Max(0.05f, startWidth * 0.25f);
        trail.Blend = blend;
        return trail;
    }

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
