/*
 * Registers the prefab that PinMissile fires and plants. Register builds three meshes once and
 * captures them in the callback, and Build wires a unit around them. PinMissile depends on that
 * wiring: it looks for the flight record on the root and for the blinker anywhere below it. The
 * exhaust is kept apart from the lamp, so ending the trail on planting leaves the light to signal
 * a waiting missile.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The pinned missile unit, registered as "Traps/Pin Missile": a root whose forward (+Z) is the line of flight,
/// carrying the flight record; child 0 a slim dark missile about 1.8 units long with a pointed steel tip that sinks
/// into the ground, orange bands and fins, and a red light near its tail that blinks; behind it the exhaust and a
/// smoke trail, which go out when it is planted.
/// </summary>
public static class PinTemplate
{
    /// <summary>
    /// BlastTrap joins Folder and Name with a slash to test whether the template is already
    /// registered, so both must match what Register passes on.
    /// </summary>
    public const string Folder = "Traps";
    public const string Name = "Pin Missile";

    private static readonly Color32 Hull = new(58, 62, 70, 255);
    private static readonly Color32 Band = new(240, 130, 30, 255);
    private static readonly Color32 Steel = new(190, 196, 205, 255);

    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);

    public static void Register()
    {
        var body = BuildBody();
        var lamp = PrimitiveMeshes.Sphere(0.07f, 10);
        var flame = PrimitiveMeshes.Cone(0.08f, 0.4f, 10);
        Resources.Register(new Prefab(Name, root => Build(root, body, lamp, flame)), Folder);
    }

    private static void Build(GameObject root, Mesh bodyMesh, Mesh lampMesh, Mesh flameMesh)
    {
        // Must stay on the root: PinMissile fetches it with GetComponent on the missile itself to
        // start the trail at launch and stop it on planting.
        var infor = root.AddComponent<MissileInfor>();
        var body = UnitParts.Child(root, "Body", Vector3.Zero);
        body.AddComponent<MeshFilter>().SharedMesh = bodyMesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Pin Missile Body");

        var lamp = UnitParts.Child(body, "Light", new Vector3(0f, 0.13f, -0.45f));
        lamp.AddComponent<MeshFilter>().SharedMesh = lampMesh;
        lamp.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Pin Light") { Color = new Color(1f, 0.18f, 0.1f) };
        UnitParts.Glow(UnitParts.Child(lamp, "Halo", Vector3.Zero), new Color(1f, 0.25f, 0.1f, 0.7f), 0.9f);
        // No rate is set here because PinMissile writes it: 1.5 at every launch, then 9 for the
        // next missile due in a running chain.
        body.AddComponent<Blinker>().light = lamp;

        // The hull ends at z = -0.8, so the exhaust starts 0.05 behind it.
        var exhaust = UnitParts.Child(body, "Exhaust", new Vector3(0f, 0f, -0.85f));
        var core = UnitParts.Child(exhaust, "Flame Core", Vector3.Zero);
        // The cone mesh points up +Y; this turn aims it along -Z, away from the direction of
        // flight.
        core.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        core.AddComponent<MeshFilter>().SharedMesh = flameMesh;
        core.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Pin Flame") { Color = new Color(1f, 0.8f, 0.45f) };
        UnitParts.Embers(UnitParts.Child(exhaust, "Flame", Vector3.Zero), 50f, new MinMax(0.1f, 0.2f), new MinMax(2f, 4f), new MinMax(0.25f, 0.4f), new Color(1f, 0.7f, 0.3f, 0.9f), new Color(1f, 0.25f, 0.05f, 0f), 0.3f);
        var trail = UnitParts.Trail(UnitParts.Child(exhaust, "Smoke", new Vector3(0f, 0f, -0.1f)), 1f, 0.2f, 1f, new Color(0.85f, 0.85f, 0.85f, 0.5f), new Color(0.6f, 0.6f, 0.62f, 0f), EffectBlend.Alpha);
        infor.trails = [trail];
        // The exhaust node stands for everything under it, so flame core, embers and smoke are
        // switched through this one entry.
        infor.trailVFXs = [exhaust];
    }

    private static Mesh BuildBody()
    {
        var parts = new MeshParts();
        // Centred on z = -0.15, the 1.3 long hull runs from -0.8 to 0.5, where the steel cone
        // takes over and reaches 0.95. Flight stops with the surface at most 0.5 ahead of the
        // root, so at the default distance the tip ends up buried.
        parts.Add(PrimitiveMeshes.Cylinder(0.12f, 1.3f, 14), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, -0.15f), Hull);
        parts.Add(PrimitiveMeshes.Cone(0.12f, 0.45f, 14), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, 0.5f), Steel);
        // The bands are 0.005 wider than the hull; at equal radius the two surfaces would coincide
        // and flicker.
        parts.Add(PrimitiveMeshes.Cylinder(0.125f, 0.06f, 14), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, 0.3f), Band);
        parts.Add(PrimitiveMeshes.Cylinder(0.125f, 0.06f, 14), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, -0.3f), Band);
        for (int k = 0; k < 4; k++)
        {
            // Scale, push outwards, then swing about the flight axis, in that order. A unit cube
            // spans 0.1 to 0.3 from the axis, so each fin is rooted 0.02 inside the 0.12 hull and
            // leaves no gap.
            Matrix4x4 fin = Matrix4x4.CreateScale(0.03f, 0.2f, 0.28f)
                * Matrix4x4.CreateTranslation(0f, 0.2f, -0.65f)
                * Matrix4x4.CreateRotationZ(MathF.PI / 4f + k * MathF.PI / 2f);
            parts.Add(PrimitiveMeshes.Cube(), fin, Band);
        }
        return parts.ToMesh("Pin Missile Body");
    }
}
