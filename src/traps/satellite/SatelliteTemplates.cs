using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

/// <summary>
/// The satellite traps' units. "Traps/Satellite Laser": child 0 the beam from the dish, child 1 the hot spot
/// where it meets the surface, then the body; forward is the beam's line. "Traps/Satellite": a root that stays
/// at the planet centre with the body as child 0, so turning the root swings the body round the planet.
/// "Traps/Satellite Missile": the small homing missile with its flight record, a blue-white flame and a trail.
/// </summary>
public static class SatelliteTemplates
{
    public const string Folder = "Traps";
    public const string LaserName = "Satellite Laser";
    public const string LauncherName = "Satellite";
    public const string MissileName = "Satellite Missile";

    /// <summary>Game seconds a missile flies before it goes back to its pool, if it never hits.</summary>
    public const float MissileLife = 20f;

    /// <summary>Violet: a white core in a violet glow.</summary>
    public static readonly BeamLook LaserLook = new(new Color(0.96f, 0.92f, 1f), new Color(0.62f, 0.3f, 1f, 0.85f),
        new Color(0.8f, 0.6f, 1f), new Color(0.92f, 0.75f, 1f));

    private static readonly Color FlameHot = new(0.75f, 0.9f, 1f, 0.9f);
    private static readonly Color FlameCool = new(0.2f, 0.4f, 1f, 0f);
    private static readonly Color TrailHead = new(0.85f, 0.9f, 1f, 0.5f);
    private static readonly Color TrailTail = new(0.5f, 0.55f, 0.7f, 0f);

    public static void Register()
    {
        if (!Resources.Exists(Folder + "/" + LaserName))
        {
            var body = SatelliteMeshes.Body("Laser Satellite", new Color32(200, 150, 255, 255));
            Resources.Register(new Prefab(LaserName, root => BuildLaser(root, body)), Folder);
        }
        if (!Resources.Exists(Folder + "/" + LauncherName))
        {
            var body = SatelliteMeshes.Body("Missile Satellite", new Color32(60, 60, 70, 255));
            Resources.Register(new Prefab(LauncherName, root => BuildLauncher(root, body)), Folder);
        }
        if (!Resources.Exists(Folder + "/" + MissileName))
        {
            var missile = SatelliteMeshes.Missile();
            Resources.Register(new Prefab(MissileName, root => BuildMissile(root, missile)), Folder);
        }
    }

    private static void BuildLaser(GameObject root, Mesh body)
    {
        var beam = BeamTemplate.Build(root.Transform, "Beam", LaserLook);
        beam.Transform.LocalPosition = new Vector3(0f, 0f, SatelliteMeshes.DishFront);
        BeamTemplate.HotSpot(root.Transform, "Impact", LaserLook);
        Body(root, body);
    }

    private static void BuildLauncher(GameObject root, Mesh body) => Body(root, body);

    private static void BuildMissile(GameObject root, Mesh mesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        infor.timeOFF = MissileLife;
        var body = UnitParts.Child(root.Transform, "Body");
        body.AddComponent<MeshFilter>().SharedMesh = mesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Satellite Missile");

        var exhaust = UnitParts.Child(root.Transform, "Exhaust", new Vector3(0f, 0f, -0.55f));
        exhaust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var flame = ParticleLayer.OneShot(exhaust, "soft", EffectBlend.Additive);
        flame.Main.Loop = true;
        flame.Main.Duration = 1f;
        ParticleLayer.Start(flame, new MinMax(0.08f, 0.16f), new MinMax(1.5f, 3f), new MinMax(0.25f, 0.4f), FlameHot);
        flame.Main.SimulationSpace = SimulationSpace.World;
        flame.Main.MaxParticles = 30;
        flame.Emission.RateOverTime = 60f;
        ParticleLayer.Cone(flame, 0.03f, 8f);
        ParticleLayer.Fade(flame, Color.White, FlameCool, 1f, 0.3f);

        infor.trails = [UnitParts.Trail(exhaust, 0.8f, (0.18f, TrailHead), (0.7f, TrailTail), 0.2f, EffectBlend.Alpha)];
        infor.trailVFXs = [exhaust];
    }

    private static void Body(GameObject root, Mesh mesh)
    {
        var body = UnitParts.Child(root.Transform, "Body");
        body.AddComponent<MeshFilter>().SharedMesh = mesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Satellite Body");
    }
}
