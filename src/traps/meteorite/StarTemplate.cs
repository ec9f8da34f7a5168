using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// The shooting stars, registered as "Traps/Shooting Star" (the leading star) and "Traps/Shooting Star Trail" (the
/// smaller ones behind it, which the trap scales down): a white-hot core inside a pulsing glow that leads the way,
/// and, once lit near the planet, a long gold-to-violet ribbon and a spray of glitter behind it.
/// </summary>
public static class StarTemplate
{
    public const string Folder = "Traps";
    public const string LeadName = "Shooting Star";
    public const string TrailName = "Shooting Star Trail";

    /// <summary>Game seconds a star lives; one that misses the planet is gone well before it is out of sight.</summary>
    public const float LifeTime = 12f;

    public static void Register()
    {
        var core = PrimitiveMeshes.Sphere(0.22f, 12);
        Resources.Register(new Prefab(LeadName, root => Build(root, core, new Color(1f, 0.92f, 0.6f, 0.85f), 2.6f)), Folder);
        Resources.Register(new Prefab(TrailName, root => Build(root, core, new Color(0.85f, 0.75f, 1f, 0.8f), 2f)), Folder);
    }

    private static void Build(GameObject root, Mesh coreMesh, Color glow, float glowSize)
    {
        var infor = root.AddComponent<MissileInfor>();
        infor.timeOFF = LifeTime;
        var core = UnitParts.Child(root, "Core", Vector3.Zero);
        core.AddComponent<MeshFilter>().SharedMesh = coreMesh;
        core.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Star Core") { Color = new Color(1f, 0.98f, 0.92f) };
        UnitParts.Glow(UnitParts.Child(root, "Glow", new Vector3(0f, 0f, 0.15f)), glow, glowSize);

        var tail = UnitParts.Child(root, "Tail", Vector3.Zero);
        var ribbon = UnitParts.Trail(UnitParts.Child(tail, "Ribbon", Vector3.Zero), 1.4f, 0.7f, 0f, new Color(1f, 0.9f, 0.55f, 0.95f), new Color(0.55f, 0.3f, 1f, 0f), EffectBlend.Additive);
        UnitParts.Embers(UnitParts.Child(tail, "Glitter", Vector3.Zero), 45f, new MinMax(0.5f, 1f), new MinMax(0.3f, 1.2f), new MinMax(0.08f, 0.18f), new Color(1f, 0.95f, 0.75f), new Color(0.6f, 0.4f, 1f, 0f), 0.2f);
        tail.SetActive(false);
        infor.trails = [ribbon];
        infor.trailVFXs = [tail];
    }
}
