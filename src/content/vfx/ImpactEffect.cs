using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>
/// An explosion on the surface: a short blinding flash, a fireball that swells and cools, fast sparks, and smoke
/// that lingers after them. The smoke sits on the root, so the effect counts as playing until its last puff.
/// </summary>
internal static class ImpactEffect
{
    public static void Build(GameObject root, ImpactStyle style)
    {
        float k = style.Size;
        Smoke(root, style, k);
        Flash(root, style, k);
        Fireball(root, style, k);
        Sparks(root, style, k);
    }

    private static void Smoke(GameObject root, ImpactStyle style, float k)
    {
        var smoke = ParticleLayer.OneShot(root, "smoke", style.SmokeBlend);
        // Short-lived and thin: a salvo's smoke clears within a second or so, so each crater shows.
        ParticleLayer.Start(smoke, new MinMax(0.8f, 1.3f), new MinMax(0.3f * k, 1.1f * k), new MinMax(0.6f * k, 1f * k), style.Smoke, spin: true);
        Shape(smoke, style, 0.35f * k);
        smoke.Noise.Enabled = true;
        smoke.Noise.SetStrength(new MinMax(0.2f * k, 0.5f * k));
        ParticleLayer.BurstAt(smoke, 0.06f, 14, 18);
        ParticleLayer.BurstAt(smoke, 0.2f, 6, 8);
        ParticleLayer.Fade(smoke, new Color(1f, 1f, 1f, 0.6f), new Color(0.8f, 0.8f, 0.8f, 0f), 0.7f, 1.9f);
    }

    private static void Flash(GameObject root, ImpactStyle style, float k)
    {
        var flash = ParticleLayer.Child(root, "Flash", "soft", EffectBlend.Additive);
        ParticleLayer.Start(flash, new MinMax(0.12f, 0.18f), 0f, new MinMax(2.4f * k, 3f * k), style.Flash);
        flash.Shape.Enabled = false;
        ParticleLayer.Bursts(flash, (2, 2));
        ParticleLayer.Fade(flash, Color.White, Color.White.WithAlpha(0f), 0.6f, 1.4f);
    }

    private static void Fireball(GameObject root, ImpactStyle style, float k)
    {
        var fire = ParticleLayer.Child(root, "Fireball", "smoke", EffectBlend.Additive);
        ParticleLayer.Start(fire, new MinMax(0.55f, 1f), new MinMax(0.5f * k, 1.9f * k), new MinMax(0.9f * k, 1.5f * k), spin: true);
        Shape(fire, style, 0.25f * k);
        ParticleLayer.Bursts(fire, (28, 34));
        ParticleLayer.Fade(fire, style.FireHot, style.FireCool.WithAlpha(0f), 0.6f, 1.6f);
    }

    private static void Sparks(GameObject root, ImpactStyle style, float k)
    {
        var sparks = ParticleLayer.Child(root, "Sparks", "soft", EffectBlend.Additive);
        ParticleLayer.Start(sparks, new MinMax(0.3f, 0.75f), new MinMax(5f * k, 11f * k), new MinMax(0.18f * k, 0.32f * k), style.Spark);
        Shape(sparks, style, 0.1f * k);
        sparks.Shape.EmitFromShell = true;
        ParticleLayer.Bursts(sparks, (style.Sparks, style.Sparks + style.Sparks / 3));
        ParticleLayer.Fade(sparks, Color.White, style.FireCool.WithAlpha(0f), 1f, 0.2f);
    }

    private static void Shape(ParticleSystem system, ImpactStyle style, float radius)
    {
        if (style.Hemisphere)
        {
            system.Shape.Type = ShapeType.Hemisphere;
            system.Shape.Radius = radius;
        }
        else ParticleLayer.Sphere(system, radius);
    }
}
