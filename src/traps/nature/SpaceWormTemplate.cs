using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The space worm, registered as "Traps/Space Worm": child 0 the head with its glowing eyes, crest and two bone
/// jaws, child 1 the tail with its stinger, child 2 one armoured body segment; more body segments are copies of
/// "Traps/Space Worm Segment". Each segment looks along +Z, its direction of travel, and has its rear joint, where
/// the next one starts, as its child 1. About 1.7 units thick at scale 1.
/// </summary>
public static class SpaceWormTemplate
{
    public const string Name = "Space Worm";
    public const string SegmentName = "Space Worm Segment";
    public const float HeadLength = 1.3f;
    public const float BodyLength = 1.1f;
    public const float TailLength = 1.8f;

    private static readonly Color32 Joint = new(34, 40, 48, 255);
    private static readonly Color32 Plate = new(62, 88, 96, 255);
    private static readonly Color32 PlateEdge = new(104, 138, 138, 255);
    private static readonly Color32 Gum = new(150, 40, 52, 255);
    private static readonly Color32 Throat = new(60, 8, 16, 255);
    private static readonly Color32 Eye = new(255, 196, 60, 255);
    private static readonly Color32 Bone = new(226, 214, 182, 255);
    private static readonly Color32 Spike = new(200, 168, 110, 255);

    // Primitive cones stand along +Y; these lay them along the worm or tilt them back over it.
    private static readonly Matrix4x4 AlongZ = Matrix4x4.CreateRotationX(MathF.PI / 2f);
    private static readonly Matrix4x4 Backwards = Matrix4x4.CreateRotationX(-MathF.PI / 2f);

    public static void Register()
    {
        var cone = PrimitiveMeshes.Cone(0.5f, 1f, 10);
        var head = HeadMesh(cone);
        var body = BodyMesh(cone);
        var tail = TailMesh(cone);
        var jaw = Parts(p => p.Add(cone, Matrix4x4.CreateScale(0.3f, 0.95f, 0.3f) * AlongZ, Bone), "Space Worm Jaw");
        var material = new Material("Standard", "Space Worm");
        Resources.Register(new Prefab(Name, root =>
        {
            var infor = root.AddComponent<SpaceWormInfor>();
            var headSegment = Segment(root, "Head", head, HeadLength, material);
            infor.head = headSegment;
            infor.jaws = [Jaw(headSegment, -1f, jaw, material), Jaw(headSegment, 1f, jaw, material)];
            Segment(root, "Tail", tail, TailLength, material);
            Segment(root, "Body", body, BodyLength, material);
        }), VolcanoTemplate.Folder);
        Resources.Register(new Prefab(SegmentName, root => Visual(root, body, BodyLength, material)), VolcanoTemplate.Folder);
    }

    private static GameObject Segment(GameObject root, string name, Mesh mesh, float length, Material material)
    {
        var segment = VolcanoTemplate.Child(root, name, Vector3.Zero);
        Visual(segment, mesh, length, material);
        return segment;
    }

    /// <summary>Child 0 the visible shell, child 1 the rear joint.</summary>
    private static void Visual(GameObject segment, Mesh mesh, float length, Material material)
    {
        var shell = VolcanoTemplate.Child(segment, "Shell", Vector3.Zero);
        shell.AddComponent<MeshFilter>().SharedMesh = mesh;
        shell.AddComponent<MeshRenderer>().Material = material;
        VolcanoTemplate.Child(segment, "Rear Joint", new Vector3(0f, 0f, -length));
    }

    /// <summary>A jaw hinged at the side of the mouth, its tip curving in to meet the other in front.</summary>
    private static Transform Jaw(GameObject head, float side, Mesh mesh, Material material)
    {
        var hinge = VolcanoTemplate.Child(head.Transform.GetChild(0).GameObject, side < 0f ? "Jaw Left" : "Jaw Right", new Vector3(0.42f * side, 0f, 0.1f));
        var bone = VolcanoTemplate.Child(hinge, "Bone", Vector3.Zero);
        bone.Transform.LocalRotation = Quat.AngleAxis(-26f * side, Vec3.Up);
        bone.AddComponent<MeshFilter>().SharedMesh = mesh;
        bone.AddComponent<MeshRenderer>().Material = material;
        return hinge.Transform;
    }

    private static Mesh HeadMesh(Mesh cone) => Parts(p =>
    {
        p.Add(Lathe.Build("Skull", 18,
            new Lathe.Ring(0f, -HeadLength, Joint),
            new Lathe.Ring(0.58f, -HeadLength, Joint),
            new Lathe.Ring(0.84f, -1.0f, Plate),
            new Lathe.Ring(0.92f, -0.5f, PlateEdge),
            new Lathe.Ring(0.8f, 0f, Plate),
            new Lathe.Ring(0.55f, 0.28f, Gum),
            new Lathe.Ring(0.32f, 0.3f, Gum),
            new Lathe.Ring(0f, 0f, Throat)), Matrix4x4.Identity);
        var eye = PrimitiveMeshes.Sphere(0.13f, 8);
        p.Add(eye, Matrix4x4.CreateTranslation(-0.42f, 0.48f, -0.1f), Eye);
        p.Add(eye, Matrix4x4.CreateTranslation(0.42f, 0.48f, -0.1f), Eye);
        for (int k = 0; k < 3; k++) p.Add(cone, SpikeAt(0.84f - 0.02f * k, -0.45f - 0.3f * k, 0.45f - 0.08f * k), Spike);
    }, "Space Worm Head");

    private static Mesh BodyMesh(Mesh cone) => Parts(p =>
    {
        // Walked from the rear cap to the front one, so every band faces out.
        p.Add(Lathe.Build("Armour", 18,
            new Lathe.Ring(0f, -BodyLength, Joint),
            new Lathe.Ring(0.6f, -BodyLength, Joint),
            new Lathe.Ring(0.78f, -0.98f, Plate),
            new Lathe.Ring(0.86f, -0.55f, PlateEdge),
            new Lathe.Ring(0.78f, -0.12f, Plate),
            new Lathe.Ring(0.6f, 0f, Joint),
            new Lathe.Ring(0f, 0f, Joint)), Matrix4x4.Identity);
        p.Add(cone, SpikeAt(0.82f, -0.55f, 0.4f), Spike);
    }, "Space Worm Body");

    private static Mesh TailMesh(Mesh cone) => Parts(p =>
    {
        p.Add(Lathe.Build("Tail", 14,
            new Lathe.Ring(0f, -1.8f, Joint),
            new Lathe.Ring(0.08f, -1.75f, Joint),
            new Lathe.Ring(0.28f, -1.4f, Plate),
            new Lathe.Ring(0.52f, -0.9f, PlateEdge),
            new Lathe.Ring(0.72f, -0.3f, Plate),
            new Lathe.Ring(0.6f, 0f, Joint),
            new Lathe.Ring(0f, 0f, Joint)), Matrix4x4.Identity);
        p.Add(cone, Matrix4x4.CreateScale(0.22f, 0.6f, 0.22f) * Backwards * Matrix4x4.CreateTranslation(0f, 0f, -1.7f), Eye);
    }, "Space Worm Tail");

    /// <summary>A spike standing out of the back at a height, swept back towards the tail.</summary>
    private static Matrix4x4 SpikeAt(float y, float z, float height) =>
        Matrix4x4.CreateScale(0.3f, height, 0.3f) * Matrix4x4.CreateRotationX(-0.45f) * Matrix4x4.CreateTranslation(0f, y, z);

    private static Mesh Parts(Action<MeshParts> add, string name)
    {
        var parts = new MeshParts();
        add(parts);
        return parts.ToMesh(name);
    }
}
