using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>
/// The bomb's blast, sized for a hole of radius 1 and played at the hole's radius: a white flash that swallows
/// the view, a fireball boiling up into a rising column, a bright shock ring racing across the surface (the plane
/// across the forward axis) with a slower ring of dust behind it, and soot that hangs on. The soot sits on the
/// root, so the effect counts as playing until its last puff.
/// </summary>
internal static class NuclearBlastEffect
{
    private static readonly Color Flash = new(1f, 0.98f, 0.9f);
    private static readonly Color FireHot = new(1f, 0.85f, 0.45f);
    private static readonly Color FireCool = new(0.8f, 0.16f, 0.03f, 0f);
    private static readonly Color Ring = new(1f, 0.95f, 0.8f, 0.95f);
    private static readonly Color RingCool = new(0.55f, 0.75f, 1f, 0f);
    private static readonly Color Dust = new(0.55f, 0.47f, 0.4f, 0.75f);
    private static readonly Color Soot = new(0.16f, 0.14f, 0.13f, 0.8f);

    public static void Build(GameObject root)
    {
        var soot = ParticleLayer.OneShot(root, "smoke", EffectBlend.Alpha);
        ParticleLayer.Start(soot, new MinMax(3f, 4.5f), new MinMax(0.1f, 0.5f), new MinMax(0.8f, 1.3f), Soot, spin: true);
        ParticleLayer.Cone(soot, 0.4f, 35f);
        soot.Noise.Enabled = true;
        soot.Noise.SetStrength(new MinMax(0.05f, 0.2f));
        ParticleLayer.BurstAt(soot, 0.3f, 18, 24);
        ParticleLayer.Fade(soot, Color.White, new Color(0.7f, 0.7f, 0.7f, 0f), 0.8f, 2.4f);

        var flash = ParticleLayer.Child(root, "Flash", "soft", EffectBlend.Additive);
        ParticleLayer.Start(flash, new MinMax(0.45f, 0.6f), 0f, new MinMax(4.5f, 5f), Flash);
        flash.Shape.Enabled = false;
        ParticleLayer.Bursts(flash, (3, 3));
        ParticleLayer.Fade(flash, Color.White, Flash.WithAlpha(0f), 0.4f, 1.6f);

        var fire = ParticleLayer.Child(root, "Fireball", "smoke", EffectBlend.Additive);
        ParticleLayer.Start(fire, new MinMax(1.2f, 2f), new MinMax(0.2f, 0.7f), new MinMax(0.6f, 1f), spin: true);
        ParticleLayer.Sphere(fire, 0.3f);
        ParticleLayer.Bursts(fire, (36, 44));
        ParticleLayer.Fade(fire, FireHot, FireCool, 0.5f, 1.8f);

        var column = ParticleLayer.Child(root, "Column", "smoke", EffectBlend.Additive);
        ParticleLayer.Start(column, new MinMax(1.5f, 2.4f), new MinMax(0.6f, 1.2f), new MinMax(0.45f, 0.75f), spin: true);
        ParticleLayer.Cone(column, 0.15f, 10f);
        ParticleLayer.Bursts(column, (20, 26));
        ParticleLayer.BurstAt(column, 0.25f, 14, 18);
        ParticleLayer.Fade(column, FireHot, new Color(0.45f, 0.2f, 0.1f, 0f), 0.6f, 2f);

        var ring = ParticleLayer.Child(root, "Shock Ring", "soft", EffectBlend.Additive);
        ParticleLayer.Start(ring, new MinMax(1f, 1.1f), new MinMax(1.9f, 2.1f), new MinMax(0.3f, 0.4f), Ring);
        // A full-angle cone fired from its rim sends every particle straight out across the surface.
        ParticleLayer.Cone(ring, 0.2f, 90f);
        ring.Shape.EmitFromShell = true;
        ParticleLayer.Bursts(ring, (260, 280));
        ParticleLayer.Fade(ring, Color.White, RingCool, 0.8f, 2.2f);

        var dust = ParticleLayer.Child(root, "Dust Ring", "smoke", EffectBlend.Alpha);
        ParticleLayer.Start(dust, new MinMax(2f, 2.6f), new MinMax(0.7f, 0.9f), new MinMax(0.35f, 0.5f), Dust, spin: true);
        ParticleLayer.Cone(dust, 0.3f, 90f);
        dust.Shape.EmitFromShell = true;
        ParticleLayer.BurstAt(dust, 0.1f, 90, 110);
        ParticleLayer.Fade(dust, Color.White, Dust.WithAlpha(0f), 0.7f, 2.5f);
    }
}
