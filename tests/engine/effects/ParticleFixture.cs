using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

/// <summary>Systems that emit nothing by themselves and hold still, so a test adds only what it looks at.</summary>
internal static class ParticleFixture
{
    public static ParticleSystem Quiet(string name = "fx", float lifetime = 10f, float speed = 0f)
    {
        var system = new GameObject(name).AddComponent<ParticleSystem>();
        system.Emission.RateOverTime = 0f;
        system.Shape.Enabled = false;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = speed;
        return system;
    }

    public static ParticleSystem WithBurst(MinMax count, float time = 0f, int cycles = 1, float interval = 0.01f, float lifetime = 10f, float speed = 0f)
    {
        var system = Quiet(lifetime: lifetime, speed: speed);
        system.Emission.Bursts.Add(new Burst(time, count, cycles, interval));
        return system;
    }
}
