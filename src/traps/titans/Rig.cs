using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Titans;

/// <summary>
/// Builds a creature out of shaped primitives hung on bones: each bone is an empty object of the hierarchy, and
/// the shapes given to it are merged into one vertex-coloured mesh drawn on it, so a clip that turns the bone moves
/// them. Keeps each bone's rest pose for the clips (see <see cref="RigClip"/>).
/// </summary>
internal sealed class Rig
{
    private readonly Dictionary<string, Transform> _bones = new();
    private readonly Dictionary<Transform, MeshParts> _parts = new();

    public Rig(GameObject root) => Root = root;

    public GameObject Root { get; }

    public Transform this[string bone] => _bones[bone];

    /// <summary>A new bone at a local position (and turn, in degrees) under the parent bone, or the root.</summary>
    public Transform Bone(string name, string? parent, Vector3 localPosition, Vector3? eulerDegrees = null)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent is null ? Root.Transform : _bones[parent], false);
        bone.Transform.LocalPosition = localPosition;
        bone.Transform.LocalRotation = Quat.Euler(eulerDegrees ?? Vector3.Zero);
        _bones[name] = bone.Transform;
        return bone.Transform;
    }

    /// <summary>A shape on a bone: a unit primitive (sphere, cube, cylinder or cone) scaled, turned and placed in the bone's frame.</summary>
    public void Shape(string bone, Mesh primitive, Vector3 size, Vector3 at, Color32 colour, Vector3? eulerDegrees = null)
    {
        var transform = _bones[bone];
        if (!_parts.TryGetValue(transform, out var parts)) _parts[transform] = parts = new MeshParts();
        Matrix4x4 local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Quat.Euler(eulerDegrees ?? Vector3.Zero)) * Matrix4x4.CreateTranslation(at);
        parts.Add(primitive, local, colour);
    }

    /// <summary>Puts each bone's shapes on it as one mesh with the given material.</summary>
    public void Finish(Material material)
    {
        foreach (var (bone, parts) in _parts)
        {
            bone.GameObject.AddComponent<MeshFilter>().SharedMesh = parts.ToMesh(Root.Name + " " + bone.GameObject.Name);
            bone.GameObject.AddComponent<MeshRenderer>().Material = material;
        }
    }

    /// <summary>The rest pose of a bone (its local position and rotation as built).</summary>
    public (Vector3 Position, Quaternion Rotation) Rest(string bone) => (_bones[bone].LocalPosition, _bones[bone].LocalRotation);

    /// <summary>Unit primitives, made once: a sphere and a cube of size 1, a cylinder and a cone of height 1 along +Y.</summary>
    public static readonly Mesh Ball = PrimitiveMeshes.Sphere(0.5f, 14);
    public static readonly Mesh Box = PrimitiveMeshes.Cube();
    public static readonly Mesh Tube = PrimitiveMeshes.Cylinder(0.5f, 1f, 12);
    public static readonly Mesh Spike = PrimitiveMeshes.Cone(0.5f, 1f, 10);
}
