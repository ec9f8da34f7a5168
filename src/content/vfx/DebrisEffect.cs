using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>
/// Rocks and dust thrown out of a crater along the effect's forward axis (away from the surface). Four layers,
/// one per dig-size threshold: a dust cloud always, then gravel, rocks and boulders for bigger digs. Every layer
/// fires five bursts at once, which the effect manager rescales with the dig size.
/// </summary>
/// <remarks>The manager widens speeds, lifetimes and sizes up to the dig size times these values, on top of the
/// object's scale by the size, so sizes grow with its square. The base values are therefore small, and smaller for
/// the later layers, which only play for big digs: boulders at size 12 come out a few units across.</remarks>
internal static class DebrisEffect
{
    public static void Build(GameObject root, DebrisStyle style)
    {
        Dust(root, style);
        Stones(root, "Gravel", style.Stone, size: 0.05f, speed: 0.6f, lifetime: 0.16f, count: 1);
        Stones(root, "Rocks", style.StoneDark, size: 0.032f, speed: 0.5f, lifetime: 0.16f, count: 1);
        Stones(root, "Boulders", style.Stone, size: 0.024f, speed: 0.4f, lifetime: 0.16f, count: 1);
    }

    /// <summary>The first layer: the manager spreads it sideways along the surface and stirs it with noise.</summary>
    private static void Dust(GameObject root, DebrisStyle style)
    {
        var dust = ParticleLayer.Child(root, "Dust", "smoke", EffectBlend.Alpha);
        LiftOffSurface(dust);
        // The manager stretches the lifetime by the blast's size; from this short base even big blasts clear quickly.
        ParticleLayer.Start(dust, 0.16f, 0.15f, 0.5f, style.Dust, spin: true);
        ParticleLayer.Cone(dust, 0.35f, 50f);
        dust.VelocityOverLifetime.Enabled = true;
        dust.Noise.Enabled = true;
        dust.Noise.SetStrength(0.3f);
        dust.Noise.Frequency = 0.8f;
        ParticleLayer.Bursts(dust, (3, 3), (3, 3), (2, 2), (2, 2), (2, 2));
        // The dust rises once the blast's fire has shown, so it does not veil its core.
        dust.Main.StartDelay = 0.1f;
        ParticleLayer.Fade(dust, Color.White.WithAlpha(0.5f), new Color(0.8f, 0.78f, 0.75f, 0f), 0.6f, 1.8f);
    }

    private static void Stones(GameObject root, string name, Color color, float size, float speed, float lifetime, int count)
    {
        var stones = ParticleLayer.Child(root, name, "rock", EffectBlend.Alpha);
        LiftOffSurface(stones);
        ParticleLayer.Start(stones, lifetime, speed, size, color, spin: true);
        // Thrown up from across the crater floor, a moment after the blast lit it.
        ParticleLayer.Cone(stones, 0.6f, 35f);
        stones.Main.StartDelay = 0.06f;
        ParticleLayer.Bursts(stones, (count + 1, count + 1), (count, count), (count, count), (count, count), (count, count));
        ParticleLayer.Fade(stones, Color.White, new Color(0.85f, 0.85f, 0.85f, 0f), 1f, 0.5f);
    }

    /// <summary>Born a little above the ground, so puffs do not start half buried in the planet.</summary>
    private static void LiftOffSurface(ParticleSystem layer) => layer.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, 0.3f);
}
