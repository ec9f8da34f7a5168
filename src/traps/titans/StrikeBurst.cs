using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Titans;

/// <summary>Where a beam lands: a burst of sparks of the beam's colour, fired again at each strike.</summary>
public static class StrikeBurst
{
    public static ParticleSystem Create(string name, Color colour)
    {
        var host = new GameObject(name);
        var burst = ParticleLayer.OneShot(host, "soft", EffectBlend.Additive);
        burst.Main.Duration = 1f;
        ParticleLayer.Start(burst, new MinMax(0.4f, 0.9f), new MinMax(6f, 16f), new MinMax(0.8f, 1.8f), colour);
        burst.Main.MaxParticles = 80;
        ParticleLayer.Bursts(burst, (50, 70));
        ParticleLayer.Sphere(burst, 0.5f);
        ParticleLayer.Fade(burst, Color.White, colour.WithAlpha(0f), 1f, 0.3f);
        burst.Stop(clear: true);
        return burst;
    }
}
