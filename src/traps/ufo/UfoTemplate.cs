using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Ufo;

/// <summary>
/// The saucer, registered as "Traps/UFO": a root whose forward (+Z) is its heading and whose up is away from the
/// planet. Child 0 is the gun, a turret under the hull whose forward the trap turns onto the planet; then the
/// hull (a wide grey disc with a dark rim and a glowing belly) with its glass dome, and the ring of rim lights
/// that turns round it.
/// </summary>
public static class UfoTemplate
{
    public const string Folder = "Traps";
    public const string Name = "UFO";
    public const float Radius = 2.6f;

    private static readonly Color32 Metal = new(168, 174, 186, 255);
    private static readonly Color32 Rim = new(70, 74, 88, 255);
    private static readonly Color32 Glass = new(120, 220, 200, 255);
    private static readonly Color32 Belly = new(120, 255, 170, 255);
    private static readonly Color32 GunMetal = new(60, 62, 70, 255);
    private static readonly Color32 Muzzle = new(140, 255, 230, 255);
    private static readonly Color32[] Lights = [new(255, 220, 90, 255), new(255, 90, 70, 255)];

    public static void Register()
    {
        if (Resources.Exists(Folder + "/" + Name)) return;
        var hull = Hull();
        var glow = Glow();
        var lights = RimLights();
        var gun = Gun();
        Resources.Register(new Prefab(Name, root => Build(root, hull, glow, lights, gun)), Folder);
    }

    private static void Build(GameObject root, Mesh hull, Mesh glow, Mesh lights, Mesh gun)
    {
        // The gun first: the trap finds it as child 0.
        var turret = Child(root, "Gun", new Vector3(0f, -0.55f, 0f));
        Shape(turret, gun, "Standard", "UFO Gun");
        Shape(Child(root, "Hull", Vector3.Zero), hull, "Standard", "UFO Hull");
        Shape(Child(root, "Belly Glow", Vector3.Zero), glow, "Unlit", "UFO Glow");
        var ring = Child(root, "Rim Lights", Vector3.Zero);
        Shape(ring, lights, "Unlit", "UFO Lights");
        ring.AddComponent<UfoRimLights>();
    }

    private static Mesh Hull()
    {
        var parts = new MeshParts();
        parts.Add(PrimitiveMeshes.Sphere(1f, 28), Matrix4x4.CreateScale(Radius, 0.42f, Radius), Metal);
        parts.Add(PrimitiveMeshes.Torus(Radius * 0.98f, 0.16f, 32, 8), Matrix4x4.Identity, Rim);
        parts.Add(PrimitiveMeshes.Sphere(1f, 20), Matrix4x4.CreateScale(1.1f, 0.9f, 1.1f) * Matrix4x4.CreateTranslation(0f, 0.3f, 0f), Glass);
        parts.Add(PrimitiveMeshes.Cylinder(1.25f, 0.12f, 24), Matrix4x4.CreateTranslation(0f, 0.32f, 0f), Rim);
        return parts.ToMesh("UFO Hull");
    }

    private static Mesh Glow()
    {
        var parts = new MeshParts();
        parts.Add(PrimitiveMeshes.Cylinder(1.4f, 0.06f, 28), Matrix4x4.CreateTranslation(0f, -0.4f, 0f), Belly);
        return parts.ToMesh("UFO Belly");
    }

    private static Mesh RimLights()
    {
        var parts = new MeshParts();
        const int count = 12;
        for (int k = 0; k < count; k++)
        {
            float a = k * MathF.Tau / count;
            var at = Matrix4x4.CreateTranslation(MathF.Cos(a) * Radius * 1.02f, 0.05f, MathF.Sin(a) * Radius * 1.02f);
            parts.Add(PrimitiveMeshes.Sphere(0.2f, 8), at, Lights[k % Lights.Length]);
        }
        return parts.ToMesh("UFO Rim Lights");
    }

    /// <summary>A ball turret with a barrel along +Z and a glowing muzzle.</summary>
    private static Mesh Gun()
    {
        var parts = new MeshParts();
        var alongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        parts.Add(PrimitiveMeshes.Sphere(0.45f, 12), Matrix4x4.Identity, GunMetal);
        parts.Add(PrimitiveMeshes.Cylinder(0.13f, 1.1f, 10), alongZ * Matrix4x4.CreateTranslation(0f, 0f, 0.6f), GunMetal);
        parts.Add(PrimitiveMeshes.Cylinder(0.16f, 0.12f, 10), alongZ * Matrix4x4.CreateTranslation(0f, 0f, 1.15f), Muzzle);
        return parts.ToMesh("UFO Gun");
    }

    private static void Shape(GameObject host, Mesh mesh, string shader, string name)
    {
        host.AddComponent<MeshFilter>().SharedMesh = mesh;
        host.AddComponent<MeshRenderer>().Material = new Material(shader, name);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition) => UnitParts.Child(parent.Transform, name, localPosition);
}
