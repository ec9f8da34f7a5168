/*
 * Registers the prefab that NuclearBomb launches. Register makes the two meshes once and hands the
 * registry a callback, and Build assembles a unit from those meshes whenever the callback runs, so
 * units share geometry while each run creates its own materials. BlastTrap registers the template
 * only if its path is absent, then gives Name to the trap, which asks TrapManager for units by it.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The bomb unit, registered as "Traps/Nuclear Bomb": a root whose forward (+Z) is the line of flight, carrying the
/// flight record; child 0 the body, a fat dark-olive casing about 2.6 units long with yellow warning bands, a
/// ringed tail and a red light that blinks on its nose; behind it a hot glow and a thin vapour trail.
/// </summary>
public static class BombTemplate
{
    public const string Folder = "Traps";
    public const string Name = "Nuclear Bomb";

    /// <summary>
    /// Colours are given per part when the body is merged, so one mesh with one material can show
    /// all three.
    /// </summary>
    private static readonly Color32 Casing = new(70, 78, 58, 255);
    private static readonly Color32 Band = new(236, 190, 40, 255);
    private static readonly Color32 Dark = new(40, 42, 44, 255);

    /// <summary>
    /// A quarter turn about X carries +Y to +Z, laying parts modelled upright along the line of
    /// flight; the negative turn carries +Y to -Z, so the tail cone points backwards.
    /// </summary>
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    private static readonly Matrix4x4 BackAlongZ = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    public static void Register()
    {
        var body = BuildBody();
        var lamp = PrimitiveMeshes.Sphere(0.09f, 12);
        Resources.Register(new Prefab(Name, root => Build(root, body, lamp)), Folder);
    }

    private static void Build(GameObject root, Mesh bodyMesh, Mesh lampMesh)
    {
        var infor = root.AddComponent<MissileInfor>();
        var body = UnitParts.Child(root, "Body", Vector3.Zero);
        body.AddComponent<MeshFilter>().SharedMesh = bodyMesh;
        body.AddComponent<MeshRenderer>().Material = new Material("Standard", "Bomb Casing");

        // The casing's radius at z = 0.9 is 0.5 * sqrt(1 - 0.81), about 0.22, so a lamp centred at
        // y = 0.2 sits half sunk in the skin.
        var lamp = UnitParts.Child(body, "Warning Light", new Vector3(0f, 0.2f, 0.9f));
        lamp.AddComponent<MeshFilter>().SharedMesh = lampMesh;
        lamp.AddComponent<MeshRenderer>().Material = new Material("Unlit", "Warning Light") { Color = new Color(1f, 0.15f, 0.1f) };
        UnitParts.Glow(UnitParts.Child(lamp, "Halo", Vector3.Zero), new Color(1f, 0.2f, 0.1f, 0.6f), 0.7f);
        var blinker = body.AddComponent<Blinker>();
        blinker.light = lamp;
        // Set once here, since NuclearBomb does not change the rate in flight.
        blinker.rate = 2f;

        var tail = UnitParts.Child(body, "Tail", new Vector3(0f, 0f, -1.4f));
        UnitParts.Glow(UnitParts.Child(tail, "Tail Glow", Vector3.Zero), new Color(1f, 0.6f, 0.25f, 0.5f), 1.2f);
        var trail = UnitParts.Trail(UnitParts.Child(tail, "Vapour", Vector3.Zero), 1.6f, 0.35f, 1.4f, new Color(0.92f, 0.92f, 0.95f, 0.5f), new Color(0.7f, 0.7f, 0.75f, 0f), EffectBlend.Alpha);
        infor.trails = [trail];
        infor.trailVFXs = [tail];
    }

    private static Mesh BuildBody()
    {
        var parts = new MeshParts();
        parts.Add(PrimitiveMeshes.Sphere(0.5f, 24), Matrix4x4.CreateScale(1f, 1f, 2f), Casing);
        // Each band must be at least as wide as the ellipsoid where it sits: at z = 0.5 the
        // casing's radius is about 0.43, so 0.47 stands proud.
        parts.Add(PrimitiveMeshes.Cylinder(0.47f, 0.12f, 24), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, 0.5f), Band);
        parts.Add(PrimitiveMeshes.Cylinder(0.49f, 0.08f, 24), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, -0.2f), Band);
        parts.Add(PrimitiveMeshes.Cone(0.3f, 0.55f, 16), BackAlongZ * Matrix4x4.CreateTranslation(0f, 0f, -0.8f), Dark);
        for (int k = 0; k < 4; k++)
        {
            // Matrices apply left to right: the cube is flattened, pushed out from the axis, then
            // swung around it to 45, 135, 225 and 315 degrees. Rotating before the push would
            // stack all four fins on one side. A unit cube ends up between 0.09 and 0.51 from the
            // axis, so the tips meet the ring of radius 0.5.
            Matrix4x4 fin = Matrix4x4.CreateScale(0.04f, 0.42f, 0.42f)
                * Matrix4x4.CreateTranslation(0f, 0.3f, -1.15f)
                * Matrix4x4.CreateRotationZ(MathF.PI / 4f + k * MathF.PI / 2f);
            parts.Add(PrimitiveMeshes.Cube(), fin, Dark);
        }
        parts.Add(PrimitiveMeshes.Torus(0.5f, 0.05f, 24, 8), AlongZ * Matrix4x4.CreateTranslation(0f, 0f, -1.25f), Band);
        return parts.ToMesh("Bomb Body");
    }
}
