namespace Tarvossa.Engine;

/// <summary>How a system's particles are drawn: camera-facing quads of one of the engine's effect textures.</summary>
public sealed class ParticleRenderModule
{
    /// <summary>Particles are drawn by default; off keeps them simulating unseen.</summary>
    public bool Enabled { get; set; } = true;

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>"soft" (round glow), "smoke" (puff) or "rock" (debris chunk); other names draw as "soft".</summary>
    public string TextureName { get; set; } = "soft";

    /// <summary>Optional; its colour tints every particle.</summary>
    public Material? Material { get; set; }
}
