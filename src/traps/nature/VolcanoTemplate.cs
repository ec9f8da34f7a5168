using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The volcano, registered as "Traps/Vocano": the root stands at the foot of the cone with its forward (+Z) out of
/// the planet. Child 0 the cone of dark rock with its glowing lava pool, child 1 the eruption (a lava fountain,
/// embers, a hot glow and a column of smoke), child 2 the crater point whose forward points out of the crater. At
/// scale 1 the cone is 3 units high and 5 across.
/// </summary>
public static class VolcanoTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Vocano";
    public const float Height = 3f;
    public const float CraterZ = 2.55f;

    private static readonly Color32 Foot = new(104, 84, 70, 255);
    private static readonly Color32 Slope = new(132, 100, 78, 255);
    private static readonly Color32 Ash = new(112, 94, 84, 255);
    private static readonly Color32 Rim = new(196, 92, 44, 255);
    private static readonly Color32 Throat = new(255, 128, 36, 255);
    private static readonly Color32 LavaEdge = new(255, 120, 20, 255);
    private static readonly Color32 LavaHeart = new(255, 236, 140, 255);

    public static void Register()
    {
        var cone = Lathe.Build("Volcano Cone", 28,
            new Lathe.Ring(2.6f, -0.6f, Foot),
            new Lathe.Ring(2.5f, 0f, Foot),
            new Lathe.Ring(1.8f, 1f, Slope),
            new Lathe.Ring(1.05f, 2.1f, Ash),
            new Lathe.Ring(0.78f, Height, Rim),
            new Lathe.Ring(0.6f, 2.7f, Throat),
            new Lathe.Ring(0.48f, 2.42f, Throat));
        var lava = Lathe.Build("Volcano Lava", 20,
            new Lathe.Ring(0.5f, 2.44f, LavaEdge),
            new Lathe.Ring(0f, 2.5f, LavaHeart));
        Resources.Register(new Prefab(Name, root => Build(root, cone, lava)), Folder);
    }

    private static void Build(GameObject root, Mesh coneMesh, Mesh lavaMesh)
    {
        var body = Child(root, "Cone", Vector3.Zero);
        body.AddComponent<MeshFilter>().SharedMesh = coneMesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Volcano Rock");
        var lava = Child(body, "Lava", Vector3.Zero);
        lava.AddComponent<MeshFilter>().SharedMesh = lavaMesh;
        lava.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Volcano Lava");

        var eruption = Child(root, "Eruption", new Vector3(0f, 0f, CraterZ));
        Fountain(eruption);
        Embers(Child(eruption, "Embers", Vector3.Zero));
        Glow(Child(eruption, "Glow", Vector3.Zero));
        Smoke(Child(eruption, "Smoke", new Vector3(0f, 0f, 0.4f)));

        Child(root, "Crater", new Vector3(0f, 0f, CraterZ));
    }

    /// <summary>Bright lava spat up out of the crater in a narrow cone, cooling to dark red as it falls apart.</summary>
    private static void Fountain(GameObject host)
    {
        var lava = Looping(host, 80, 55f, "soft", EffectBlend.Additive);
        ParticleLayer.Start(lava, new MinMax(0.6f, 1f), new MinMax(4f, 7f), new MinMax(0.6f, 1.1f), new Color(1f, 0.75f, 0.3f));
        ParticleLayer.Cone(lava, 0.3f, 18f);
        ParticleLayer.Fade(lava, Color.White, new Color(0.8f, 0.12f, 0.02f, 0f), 1f, 0.3f);
    }

    /// <summary>Small sparks flung wider and higher, left behind in the world as the volcano moves.</summary>
    private static void Embers(GameObject host)
    {
        var sparks = Looping(host, 50, 25f, "soft", EffectBlend.Additive);
        ParticleLayer.Start(sparks, new MinMax(0.8f, 1.6f), new MinMax(4f, 9f), new MinMax(0.1f, 0.22f), new Color(1f, 0.86f, 0.45f));
        sparks.Main.SimulationSpace = SimulationSpace.World;
        ParticleLayer.Cone(sparks, 0.4f, 35f);
        ParticleLayer.Fade(sparks, Color.White, new Color(1f, 0.3f, 0.05f, 0f), 1f, 0.5f);
    }

    /// <summary>A large soft light over the crater that flickers as its sprites come and go.</summary>
    private static void Glow(GameObject host)
    {
        var glow = Looping(host, 8, 10f, "soft", EffectBlend.Additive);
        ParticleLayer.Start(glow, new MinMax(0.3f, 0.6f), new MinMax(0f, 0.3f), new MinMax(2.2f, 3.2f), new Color(1f, 0.45f, 0.1f, 0.55f));
        ParticleLayer.Sphere(glow, 0.2f);
        ParticleLayer.Fade(glow, Color.White, new Color(1f, 1f, 1f, 0f), 0.8f, 1.2f);
    }

    /// <summary>Dark ash billowing up from the crater, swelling and thinning as it rises.</summary>
    private static void Smoke(GameObject host)
    {
        var smoke = Looping(host, 40, 9f, "soft", EffectBlend.Alpha);
        ParticleLayer.Start(smoke, new MinMax(2.5f, 3.5f), new MinMax(1.5f, 2.5f), new MinMax(1f, 1.6f), new Color(0.22f, 0.2f, 0.2f, 0.7f), spin: true);
        smoke.Main.SimulationSpace = SimulationSpace.World;
        ParticleLayer.Cone(smoke, 0.5f, 12f);
        ParticleLayer.Fade(smoke, Color.White, new Color(0.45f, 0.42f, 0.4f, 0f), 0.7f, 3f);
    }

    private static ParticleSystem Looping(GameObject host, int max, float rate, string texture, EffectBlend blend)
    {
        var system = host.AddComponent<ParticleSystem>();
        system.Main.Loop = true;
        system.Main.Duration = 1f;
        system.Main.MaxParticles = max;
        system.Emission.RateOverTime = rate;
        system.Render.TextureName = texture;
        system.Render.Blend = blend;
        return system;
    }

    internal static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
