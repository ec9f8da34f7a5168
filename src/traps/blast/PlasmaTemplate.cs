using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The plasma ball, registered as "Traps/Plasma Ball": a white-hot core in a pulsing cyan-violet glow, crackling
/// sparks thrown off behind it and a glowing ribbon trailing it. About 0.7 units across at scale 1; the trap
/// scales it by "Size".
/// </summary>
public static class PlasmaTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Plasma Ball";

    public static void Register()
    {
        var core = PrimitiveMeshes.Sphere(0.2f, 16);
        Resources.Register(new Prefab(Name, root => Build(root, core)), Folder);
    }

    private static void Build(GameObject root, Mesh coreMesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        var core = UnitParts.Child(root, "Core", Vector3.Zero);
        core.AddComponent<MeshFilter>().SharedMesh = coreMesh;
        core.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Plasma Core") { Color = new Color(0.92f, 0.98f, 1f) };
        UnitParts.Glow(UnitParts.Child(root, "Glow", Vector3.Zero), new Color(0.35f, 0.85f, 1f, 0.8f), 1.3f);
        UnitParts.Glow(UnitParts.Child(root, "Halo", Vector3.Zero), new Color(0.6f, 0.3f, 1f, 0.45f), 2.2f);

        var tail = UnitParts.Child(root, "Tail", Vector3.Zero);
        UnitParts.Embers(UnitParts.Child(tail, "Sparks", Vector3.Zero), 70f, new MinMax(0.2f, 0.45f), new MinMax(1f, 3.5f), new MinMax(0.05f, 0.12f), new Color(0.7f, 0.95f, 1f), new Color(0.5f, 0.2f, 1f, 0f), 0.3f);
        var ribbon = UnitParts.Trail(UnitParts.Child(tail, "Ribbon", Vector3.Zero), 0.6f, 0.45f, 0f, new Color(0.5f, 0.9f, 1f, 0.9f), new Color(0.45f, 0.15f, 1f, 0f), EffectBlend.Additive);
        infor.trails = [ribbon];
        infor.trailVFXs = [tail];
    }
}
