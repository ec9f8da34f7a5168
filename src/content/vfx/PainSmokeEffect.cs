/*
 * Builds two one-shot layers that emit steadily for 1.2 seconds, the smoke on the root itself and
 * the embers on a child object.
 */
using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>A wounded spot smouldering: a thick column of dark smoke rising along the forward axis, glowing
/// embers at its foot.</summary>
internal static class PainSmokeEffect
{
    public static void Build(GameObject root)
    {
        var smoke = ParticleLayer.OneShot(root, "smoke", EffectBlend.Alpha);
        // OneShot leaves a 0.5-second duration and a zero rate, so both are set after it: 22 a
        // second for 1.2 seconds gives about 26 puffs on top of the opening burst.
        smoke.Main.Duration = 1.2f;
        smoke.Emission.RateOverTime = 22f;
        ParticleLayer.Start(smoke, new MinMax(1.6f, 2.6f), new MinMax(1.2f, 2.4f), new MinMax(0.9f, 1.5f), new Color(0.16f, 0.15f, 0.15f, 0.9f), spin: true);
        ParticleLayer.Cone(smoke, 0.4f, 14f);
        ParticleLayer.BurstAt(smoke, 0f, 6, 8);
        smoke.Noise.Enabled = true;
        smoke.Noise.SetStrength(new MinMax(0.3f, 0.7f));
        smoke.Noise.ScrollSpeed = 0.4f;
        ParticleLayer.Fade(smoke, Color.White, new Color(0.6f, 0.6f, 0.6f, 0f), 0.6f, 2.6f);

        var embers = ParticleLayer.Child(root, "Embers", "soft", EffectBlend.Additive);
        embers.Main.Duration = 1.2f;
        // About 36 embers in all; the last are gone by 2.1 seconds, while smoke can last until
        // 3.8.
        embers.Emission.RateOverTime = 30f;
        ParticleLayer.Start(embers, new MinMax(0.4f, 0.9f), new MinMax(0.5f, 1.8f), new MinMax(0.08f, 0.18f), new Color(1f, 0.55f, 0.15f));
        ParticleLayer.Cone(embers, 0.5f, 30f);
        ParticleLayer.Fade(embers, Color.White, new Color(1f, 0.2f, 0.05f, 0f), 1f, 0.3f);
    }
}
