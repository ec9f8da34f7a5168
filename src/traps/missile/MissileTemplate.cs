using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Missile;

/// <summary>
/// The missile unit, registered as "Traps/Missile": a root whose forward (+Z) is the line of flight, carrying the
/// flight record; child 0 the body, which the trap turns to look along the actual motion, with the exhaust flame
/// and the smoke trail behind it.
/// </summary>
public static class MissileTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Missile";
    public const float BodyScale = 1.3f;

    private static readonly Color FlameCore = new(1f, 0.82f, 0.45f);
    private static readonly Color FlameHot = new(1f, 0.72f, 0.3f, 0.9f);
    private static readonly Color FlameCool = new(1f, 0.25f, 0.05f, 0f);
    private static readonly Color SmokeHead = new(0.88f, 0.87f, 0.85f, 0.55f);
    private static readonly Color SmokeTail = new(0.6f, 0.6f, 0.62f, 0f);

    public static void Register()
    {
        // One body mesh for every unit of the pool.
        var body = MissileBodyMesh.Build();
        var flame = PrimitiveMeshes.Cone(0.11f, 0.55f, 12);
        Resources.Register(new Prefab(Name, root => Build(root, body, flame)), Folder);
    }

    private static void Build(GameObject root, Mesh bodyMesh, Mesh flameMesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        var body = Child(root, "Body", Vector3.Zero);
        // Larger than life, so a missile far across the planet still reads as one.
        body.Transform.LocalScale = new Vector3(BodyScale);
        body.AddComponent<MeshFilter>().SharedMesh = bodyMesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Missile Body");

        var exhaust = Child(body, "Exhaust", new Vector3(0f, 0f, MissileBodyMesh.Tail));
        var core = Child(exhaust, "Flame Core", Vector3.Zero);
        // The cone's tip points back along the line of flight.
        core.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        core.AddComponent<MeshFilter>().SharedMesh = flameMesh;
        core.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Missile Flame") { Color = FlameCore };
        Flame(Child(exhaust, "Flame", Vector3.Zero));

        var smoke = Child(body, "Smoke Trail", new Vector3(0f, 0f, MissileBodyMesh.Tail - 0.2f));
        var trail = UnitParts.Trail(smoke, 1.4f, (0.3f, SmokeHead), (1.6f, SmokeTail), 0.3f, EffectBlend.Alpha);

        infor.trails = [trail];
        infor.trailVFXs = [exhaust];
    }

    /// <summary>Glowing sparks blown backwards, left in the world so they streak along the path.</summary>
    private static void Flame(GameObject host)
    {
        host.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var fire = host.AddComponent<ParticleSystem>();
        fire.Main.Loop = true;
        fire.Main.Duration = 1f;
        ParticleLayer.Start(fire, new MinMax(0.1f, 0.2f), new MinMax(2f, 4f), new MinMax(0.35f, 0.55f), FlameHot);
        fire.Main.SimulationSpace = SimulationSpace.World;
        fire.Main.MaxParticles = 40;
        fire.Emission.RateOverTime = 70f;
        ParticleLayer.Cone(fire, 0.05f, 10f);
        fire.Render.TextureName = "soft";
        fire.Render.Blend = EffectBlend.Additive;
        ParticleLayer.Fade(fire, Color.White, FlameCool, 1f, 0.3f);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition) => UnitParts.Child(parent.Transform, name, localPosition);
}
