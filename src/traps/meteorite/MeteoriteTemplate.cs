using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// The meteorite unit, registered as "Traps/Meteorite": a root whose forward (+Z) is the line of flight, carrying
/// the flight record; child 0 the burning rock, which the trap turns at random; behind it the fire (a glowing halo,
/// a stream of flames and sparks and a smoke ribbon), off until the trap lights it near the planet.
/// </summary>
public static class MeteoriteTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Meteorite";

    private static readonly Color FlameHot = new(1f, 0.62f, 0.2f, 0.95f);
    private static readonly Color FlameCool = new(0.7f, 0.1f, 0.02f, 0f);
    private static readonly Color SparkHot = new(1f, 0.9f, 0.55f);
    private static readonly Color SmokeHead = new(0.35f, 0.3f, 0.28f, 0.6f);
    private static readonly Color SmokeTail = new(0.2f, 0.19f, 0.19f, 0f);

    public static void Register()
    {
        var rock = RockMesh.Build();
        Resources.Register(new Prefab(Name, root => Build(root, rock)), Folder);
    }

    private static void Build(GameObject root, Mesh rockMesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        var body = UnitParts.Child(root, "Rock", Vector3.Zero);
        body.AddComponent<MeshFilter>().SharedMesh = rockMesh;
        var material = RockShader.CreateMaterial();
        body.AddComponent<MeshRenderer>().Material = material;

        var fire = UnitParts.Child(root, "Fire", Vector3.Zero);
        UnitParts.Glow(UnitParts.Child(fire, "Glow", new Vector3(0f, 0f, 0.2f)), new Color(1f, 0.5f, 0.15f, 0.55f), 2.6f);
        UnitParts.Embers(UnitParts.Child(fire, "Flames", new Vector3(0f, 0f, -0.3f)), 90f, new MinMax(0.3f, 0.55f), new MinMax(1f, 2.5f), new MinMax(0.6f, 1.1f), FlameHot, FlameCool, 2.2f);
        UnitParts.Embers(UnitParts.Child(fire, "Sparks", new Vector3(0f, 0f, -0.2f)), 40f, new MinMax(0.4f, 0.8f), new MinMax(3f, 6f), new MinMax(0.08f, 0.16f), SparkHot, FlameCool, 0.3f);
        var smoke = UnitParts.Child(fire, "Smoke", new Vector3(0f, 0f, -0.4f));
        var trail = UnitParts.Trail(smoke, 2.2f, 0.9f, 3.2f, SmokeHead, SmokeTail, EffectBlend.Alpha);
        var heat = UnitParts.Child(fire, "Heat Trail", Vector3.Zero);
        var streak = UnitParts.Trail(heat, 0.5f, 1f, 0.1f, new Color(1f, 0.7f, 0.3f, 0.9f), new Color(1f, 0.2f, 0f, 0f), EffectBlend.Additive);
        fire.SetActive(false);

        var burning = body.AddComponent<BurningRock>();
        burning.fire = fire;
        burning.material = material;
        infor.trails = [trail, streak];
        infor.trailVFXs = [fire];
    }
}
