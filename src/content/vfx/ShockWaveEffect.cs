using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>A ring of light racing outward across the surface (the plane across the forward axis), over a brief
/// glow where it started.</summary>
internal static class ShockWaveEffect
{
    public static void Build(GameObject root)
    {
        var ring = ParticleLayer.OneShot(root, "soft", EffectBlend.Additive);
        ring.Main.StartLifetime = new MinMax(0.55f, 0.65f);
        ring.Main.StartSpeed = new MinMax(7f, 8f);
        ring.Main.StartSize = new MinMax(0.35f, 0.5f);
        ring.Main.StartColor = new Color(0.6f, 0.8f, 1f, 0.8f);
        // A full-angle cone fired from its rim sends every particle straight out in the plane.
        ParticleLayer.Cone(ring, 0.2f, 90f);
        ring.Shape.EmitFromShell = true;
        ParticleLayer.Bursts(ring, (170, 190));
        ParticleLayer.Fade(ring, Color.White, new Color(0.3f, 0.5f, 1f, 0f), 0.8f, 1.8f);

        var glow = ParticleLayer.Child(root, "Glow", "soft", EffectBlend.Additive);
        glow.Main.StartLifetime = 0.35f;
        glow.Main.StartSpeed = 0f;
        glow.Main.StartSize = 5f;
        glow.Main.StartColor = new Color(0.5f, 0.75f, 1f, 0.8f);
        glow.Shape.Enabled = false;
        ParticleLayer.Bursts(glow, (1, 1));
        ParticleLayer.Fade(glow, Color.White, Color.White.WithAlpha(0f), 0.5f, 1.6f);
    }
}
