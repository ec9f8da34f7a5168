using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// Builds the parts of a beam trap: the beam (a core line on the object, a glow line on its first child, both from
/// the origin to one unit ahead in local space, shimmering) and the hot spot that sits where it meets the surface
/// (a throbbing glow, molten sparks and a haze of heat).
/// </summary>
public static class BeamTemplate
{
    public static GameObject Build(Transform parent, string name, BeamLook look)
    {
        var beam = Child(parent, name);
        var core = Line(beam, look.Core);
        var glow = Line(Child(beam.Transform, "Glow"), look.Glow);
        var flicker = beam.AddComponent<BeamFlicker>();
        flicker.core = core;
        flicker.glow = glow;
        flicker.look = look;
        Beam.SetWidths(beam, 1f);
        return beam;
    }

    /// <summary>The hot spot at unit size; the traps scale it by their size.</summary>
    public static GameObject HotSpot(Transform parent, string name, BeamLook look)
    {
        var spot = Child(parent, name);
        var glow = Looping(spot, "Glow", EffectBlend.Additive);
        ParticleLayer.Start(glow, new MinMax(0.12f, 0.2f), 0f, new MinMax(3.6f, 4.6f), look.Spot);
        glow.Shape.Enabled = false;
        glow.Emission.RateOverTime = 40f;
        ParticleLayer.Fade(glow, Color.White, Color.White.WithAlpha(0f), 0.7f, 1.3f);

        var core = Looping(spot, "Core", EffectBlend.Additive);
        ParticleLayer.Start(core, new MinMax(0.08f, 0.12f), 0f, new MinMax(1.4f, 1.8f), look.Core);
        core.Shape.Enabled = false;
        core.Emission.RateOverTime = 50f;

        var sparks = Looping(spot, "Sparks", EffectBlend.Additive);
        ParticleLayer.Start(sparks, new MinMax(0.25f, 0.6f), new MinMax(3f, 8f), new MinMax(0.12f, 0.22f), look.Sparks);
        ParticleLayer.Sphere(sparks, 0.3f, shell: true);
        sparks.Emission.RateOverTime = 70f;
        sparks.Main.GravityModifier = 0.3f;
        ParticleLayer.Fade(sparks, Color.White, look.Sparks.WithAlpha(0f), 1f, 0.3f);

        var haze = Looping(spot, "Heat", EffectBlend.Additive);
        ParticleLayer.Start(haze, new MinMax(0.5f, 0.9f), new MinMax(0.5f, 1.2f), new MinMax(1.2f, 1.8f), look.Glow.WithAlpha(0.35f), spin: true);
        ParticleLayer.Sphere(haze, 0.4f);
        haze.Render.TextureName = "smoke";
        haze.Emission.RateOverTime = 14f;
        ParticleLayer.Fade(haze, Color.White, Color.White.WithAlpha(0f), 0.6f, 1.8f);
        return spot;
    }

    private static LineRenderer Line(GameObject host, Color colour)
    {
        var line = host.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, Vector3.UnitZ]);
        line.StartColor = colour;
        line.EndColor = colour;
        line.Blend = EffectBlend.Additive;
        return line;
    }

    /// <summary>A steady system in world space, so sparks stay where they flew when the spot moves on.</summary>
    private static ParticleSystem Looping(GameObject parent, string name, EffectBlend blend)
    {
        var system = ParticleLayer.Child(parent, name, "soft", blend);
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        system.Main.SimulationSpace = SimulationSpace.World;
        system.Main.MaxParticles = 120;
        return system;
    }

    private static GameObject Child(Transform parent, string name) => UnitParts.Child(parent, name);
}
