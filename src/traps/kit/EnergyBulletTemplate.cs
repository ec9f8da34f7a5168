using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// The energy bullet unit, registered as "Traps/Energy Bullet" and shared by the traps that shoot energy: a root
/// whose forward (+Z) is the line of flight, carrying its flight record (whose timer ends a bullet that never
/// hits); a white-hot core in a pulsing cyan glow, and a fading cyan trail behind it.
/// </summary>
public static class EnergyBulletTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Energy Bullet";

    /// <summary>Game seconds a bullet that meets nothing flies before it goes back to its pool.</summary>
    public const float LifeSeconds = 10f;

    private static readonly Color Core = new(0.9f, 1f, 1f);
    private static readonly Color Glow = new(0.3f, 0.85f, 1f, 0.8f);
    private static readonly Color TrailHead = new(0.45f, 0.9f, 1f, 0.75f);
    private static readonly Color TrailTail = new(0.1f, 0.35f, 1f, 0f);

    public static void Register()
    {
        if (Resources.Exists(Folder + "/" + Name)) return;
        var sphere = PrimitiveMeshes.Sphere(0.22f, 12);
        Resources.Register(new Prefab(Name, root => Build(root, sphere)), Folder);
    }

    private static void Build(GameObject root, Mesh sphere)
    {
        var infor = root.AddComponent<MissileInfor>();
        infor.timeOFF = LifeSeconds;
        var core = Child(root, "Core");
        core.AddComponent<MeshFilter>().SharedMesh = sphere;
        core.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Energy Bullet Core") { Color = Core };

        var glowHost = Child(root, "Glow");
        var glow = ParticleLayer.OneShot(glowHost, "soft", EffectBlend.Additive);
        glow.Main.Loop = true;
        glow.Main.Duration = 1f;
        ParticleLayer.Start(glow, new MinMax(0.1f, 0.16f), 0f, new MinMax(1.1f, 1.5f), Glow);
        glow.Shape.Enabled = false;
        glow.Emission.RateOverTime = 45f;
        glow.Main.MaxParticles = 12;
        ParticleLayer.Fade(glow, Color.White, Color.White.WithAlpha(0f), 0.8f, 1.2f);

        var trail = UnitParts.Trail(Child(root, "Trail"), 0.35f, (0.4f, TrailHead), (0.05f, TrailTail), 0.25f, EffectBlend.Additive);

        infor.trails = [trail];
        infor.trailVFXs = [glowHost];
    }

    private static GameObject Child(GameObject parent, string name) => UnitParts.Child(parent.Transform, name);
}
