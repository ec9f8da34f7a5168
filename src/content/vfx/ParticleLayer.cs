using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>Shorthands the effect templates share: one-shot systems fired by bursts, and their fades.</summary>
internal static class ParticleLayer
{
    /// <summary>A one-shot system on a new child object of <paramref name="parent"/>.</summary>
    public static ParticleSystem Child(GameObject parent, string name, string texture, EffectBlend blend)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return OneShot(child, texture, blend);
    }

    /// <summary>Makes the object's system: no steady rate, no looping, drawn with the sprite and blend.</summary>
    public static ParticleSystem OneShot(GameObject host, string texture, EffectBlend blend)
    {
        var system = host.AddComponent<ParticleSystem>();
        system.Main.Loop = false;
        system.Main.Duration = 0.5f;
        system.Emission.RateOverTime = 0f;
        system.Render.TextureName = texture;
        system.Render.Blend = blend;
        return system;
    }

    /// <summary>What each particle starts with; <paramref name="spin"/> turns each sprite at random.</summary>
    public static void Start(ParticleSystem system, MinMax lifetime, MinMax speed, MinMax size, Color? color = null, bool spin = false)
    {
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        system.Main.StartSize = size;
        if (color is { } tint) system.Main.StartColor = tint;
        if (spin) system.Main.StartRotation = new MinMax(0f, 360f);
    }

    /// <summary>Bursts fired together at the start, one per count.</summary>
    public static void Bursts(ParticleSystem system, params (int Min, int Max)[] counts) =>
        system.Emission.SetBursts(counts.Select(c => new Burst(0f, new MinMax(c.Min, c.Max))));

    /// <summary>A burst at a moment after the start.</summary>
    public static void BurstAt(ParticleSystem system, float time, int min, int max) =>
        system.Emission.Bursts.Add(new Burst(time, new MinMax(min, max)));

    /// <summary>Colour and size over the particle's life, from birth to death.</summary>
    public static void Fade(ParticleSystem system, Color start, Color end, float sizeStart = 1f, float sizeEnd = 1f)
    {
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.Start = start;
        system.ColorOverLifetime.End = end;
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.Start = sizeStart;
        system.SizeOverLifetime.End = sizeEnd;
    }

    public static void Sphere(ParticleSystem system, float radius, bool shell = false)
    {
        system.Shape.Type = ShapeType.Sphere;
        system.Shape.Radius = radius;
        system.Shape.EmitFromShell = shell;
    }

    /// <summary>Opening along the object's forward axis, which the effects point away from the surface.</summary>
    public static void Cone(ParticleSystem system, float radius, float angle)
    {
        system.Shape.Type = ShapeType.Cone;
        system.Shape.Radius = radius;
        system.Shape.Angle = angle;
    }
}
