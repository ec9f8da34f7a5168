/*
 * Stores a local pose and derives world values on each read by walking up the parent chain, so no
 * world value is cached here. World setters convert back through the parent and end in the local
 * setters, which call Touch to raise Version on this transform and all its descendants. SetParent
 * keeps Parent and the parent's child list in step, then lets the GameObject recompute its active
 * state.
 */
using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World up is +Y, forward +Z, right +X
/// (left-handed); matrices use the row-vector convention of System.Numerics (v' = v · M).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Bumped whenever this transform or one of its ancestors moves; renderers and colliders cache by it.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalized on every write, so rounding from repeated multiplications does not build up
        // in the stored rotation.
        set { _localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; Touch(); }
    }

    /// <summary>Sets the local position, rotation and scale at once, telling the children once (an animated bone's pose).</summary>
    public void SetLocalPose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        _localScale = scale;
        Touch();
    }

    public Vector3 LocalEulerAngles
    {
        get => Quat.ToEuler(_localRotation);
        set => LocalRotation = Quat.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        // The setter needs the parent's matrix to be invertible to land on the requested world
        // point; see WorldToLocalMatrix.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        // World rotation is parent * local, so the local one is inverse(parent) * world; the
        // operands cannot be swapped.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Quat.ToEuler(Rotation);
        set => Rotation = Quat.Euler(value);
    }

    /// <summary>The world scale, ignoring any shear from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vec3.Forward, Rotation);
        set => Rotation = Quat.LookRotation(value, Vec3.Up);
    }

    public Vector3 Right => Vector3.Transform(Vec3.Right, Rotation);

    public Vector3 Up
    {
        get => Vector3.Transform(Vec3.Up, Rotation);
        set => Rotation = Quat.FromToRotation(Vec3.Up, value);
    }

    /// <summary>
    /// With row vectors the leftmost matrix acts first: scale, then rotate, then translate. Another
    /// order would scale or rotate the offset as well.
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale on an axis, yields identity, so
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    /// <summary>
    /// Uses the rotation alone, so neither position nor scale affects the result and the length is
    /// kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Re-parents; with worldPositionStays the world pose is kept, otherwise the local pose is.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Walks up from the new parent; meeting this transform would close a loop, and the
        // recursive world getters and Touch would never end.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
            if (ancestor == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        // The world pose is read before relinking, because these getters go through the current
        // parent.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent scale of 2
            // becomes a local scale of 3.
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        // Needed when the local pose is kept: no setter has run, yet the world pose may differ
        // under the new parent.
        Touch();
        // Comes last, as it may run enable or disable calls, which then see the final parent and
        // pose.
        GameObject.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vec3.Up);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 direction = worldPoint - Position;
        // Skips targets within about 1e-6 units, where the direction is too short to define a
        // rotation; the current one stays.
        if (direction.LengthSquared() > 1e-12f) Rotation = Quat.LookRotation(direction, worldUp);
    }

    public void Translate(Vector3 delta, bool inWorldSpace = false) =>
        Position += inWorldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        Quaternion delta = Quat.Euler(eulerDegrees);
        // The right operand applies first, so delta on the left turns about world axes and delta
        // on the right about local ones.
        Rotation = inWorldSpace ? delta * Rotation : Rotation * delta;
    }

    /// <summary>Rotates about an axis through a world point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion delta = Quat.AngleAxis(degrees, axis);
        // Turns the offset from the point and adds it back, so the distance to the point is kept;
        // the next line turns the object by the same delta.
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    public Transform? Find(string name) => _children.FirstOrDefault(c => c.GameObject.Name == name);

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// Only unlinks: unlike SetParent it leaves the local pose as it is, without raising Version or
    /// refreshing the active state.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Recurses through the whole subtree because a descendant's world pose depends on this one.
    /// The cost of a single setter therefore grows with the number of descendants.
    /// </summary>
    private void Touch()
    {
        Version++;
        foreach (var child in _children) child.Touch();
    }

    /// <summary>
    /// A divisor near zero returns a unchanged, which keeps infinities and NaN from a zero-scaled
    /// parent out of the local scale.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
