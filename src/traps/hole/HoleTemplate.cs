using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Hole;

/// <summary>
/// The black hole's picture, registered as "Traps/Black Hole": a root the trap scales and turns to the camera's
/// rotation, holding the disc (a square 2.4 across at scale 1, drawn by <see cref="HoleShader"/>, set a little
/// towards the viewer so the crater it digs does not hide it), sparks and rock spiralling into its middle.
/// </summary>
public static class HoleTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Black Hole";
    public const float DiscSize = 2.4f;

    public static void Register()
    {
        var quad = PrimitiveMeshes.Quad(DiscSize, DiscSize);
        var material = HoleShader.CreateMaterial();
        Resources.Register(new Prefab(Name, root => Build(root, quad, material)), Folder);
    }

    private static void Build(GameObject root, Mesh quad, Material material)
    {
        var disc = UnitParts.Child(root, "Disc", new Vector3(0f, 0f, -0.5f));
        disc.AddComponent<MeshFilter>().SharedMesh = quad;
        disc.AddComponent<MeshRenderer>().Material = material;
        Infall(UnitParts.Child(root, "Sparks", new Vector3(0f, 0f, -0.55f)), "soft", EffectBlend.Additive, 50f, new MinMax(0.04f, 0.09f), new Color(1f, 0.7f, 0.35f));
        Infall(UnitParts.Child(root, "Rocks", new Vector3(0f, 0f, -0.5f)), "rock", EffectBlend.Alpha, 14f, new MinMax(0.06f, 0.14f), new Color(0.45f, 0.38f, 0.33f));
    }

    /// <summary>Particles born on a shell round the hole that fall into its middle and vanish there.</summary>
    private static void Infall(GameObject host, string texture, EffectBlend blend, float rate, MinMax size, Color colour)
    {
        var system = host.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        ParticleLayer.Start(system, new MinMax(0.7f, 0.9f), new MinMax(-1.5f, -1.3f), size, colour, spin: true);
        system.Main.SimulationSpace = SimulationSpace.Local;
        system.Main.MaxParticles = (int)(rate * 1.2f) + 4;
        system.Emission.RateOverTime = rate;
        ParticleLayer.Sphere(system, 1.15f, shell: true);
        system.Render.TextureName = texture;
        system.Render.Blend = blend;
        ParticleLayer.Fade(system, colour.WithAlpha(0.2f), colour, 1f, 0.3f);
    }
}
