using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>A ring of light racing outward across the surface (the plane across the forward axis), over a brief
/// glow where it started.</summary>
internal static class ShockWaveEffect
{
    public static void Build(GameObject root)
    {
        var ring = ParticleLayer.OneShot(root, "soft", EffectBlend.Additive);
        ParticleLayer.Start(ring, new MinMax(0.55f, 0.65f), new MinMax(7f, 8f), new MinMax(0.35f, 0.5f), new Color(0.6f, 0.8f, 1f, 0.8f));
        // A full-angle cone fired from its rim sends every particle straight out in the plane.
        ParticleLayer.Cone(ring, 0.2f, 90f);
        ring.Shape.EmitFromShell = true;
        ParticleLayer.Bursts(ring, (170, 190));
        ParticleLayer.Fade(ring, Color.White, new Color(0.3f, 0.5f, 1f, 0f), 0.8f, 1.8f);

        var glow = ParticleLayer.Child(root, "Glow", "soft", EffectBlend.Additive);
        ParticleLayer.Start(glow, 0.35f, 0f, 5f, new Color(0.5f, 0.75f, 1f, 0.8f));
        glow.Shape.Enabled = false;
        ParticleLayer.Bursts(glow, (1, 1));
        ParticleLayer.Fade(glow, Color.White, Color.White.WithAlpha(0f), 0.5f, 1.6f);
    }
}
