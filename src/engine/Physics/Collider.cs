using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tarvossa.Engine;

/// <summary>
/// A shape that physics queries can hit, on its object's layer. Only enabled colliders on active objects are in
/// the world; each keeps its world-space shape and bounds cached until its transform or shape changes.
/// </summary>
public abstract class Collider : Component
{
    private Transform? _transform; // cached: the broad phase reads it for every collider on every query
    private Mesh? _watchedMesh;
    private int _watchedVersion;
    private int _poseVersion = -1;
    private bool _shapeDirty = true;
    private bool _hasShape;

    internal Vector3 BoundsMin;
    internal Vector3 BoundsMax;
    internal bool Registered;

    /// <summary>Triggers are hit by queries only while <see cref="Physics.QueriesHitTriggers"/> is on.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape (zero size when there is no shape).</summary>
    public Bounds Bounds =>
        RefreshedHasShape() ? Bounds.FromMinMax(BoundsMin, BoundsMax) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>Casts a ray against this collider alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled || !Physics.IsCastValid(ray, maxDistance) || !RefreshedHasShape()) return false;
        if (!Geometry.RayAabb(ray.Origin, Geometry.Inverse(ray.Direction), BoundsMin, BoundsMax, maxDistance, out _)) return false;
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out hit)) return false;
        hit.Collider = this;
        return true;
    }

    /// <summary>Brings the cached world shape up to date; false when there is nothing to hit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal bool RefreshedHasShape()
    {
        if ((_transform ??= Transform).Version != _poseVersion || _shapeDirty
            || (_watchedMesh is not null && _watchedMesh.Version != _watchedVersion)) Recompute();
        return _hasShape;
    }

    /// <summary>Nearest contact of a unit-direction ray within maxDistance; the hit's collider is left for the caller.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>First contact of a sphere swept along a unit direction; a sphere that starts touching contacts at 0.</summary>
    internal abstract bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit);

    internal abstract bool OverlapsSphereShape(Vector3 center, float radius);

    /// <summary>Recomputes the world shape from the transform; returns false when there is nothing to hit.</summary>
    private protected abstract bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax);

    private protected void ShapeChanged() => _shapeDirty = true;

    /// <summary>Makes the next query recompute the shape whenever this mesh is edited (its version moves on).</summary>
    private protected void Watch(Mesh? mesh)
    {
        _watchedMesh = mesh;
        _watchedVersion = mesh?.Version ?? 0;
    }

    protected sealed override void OnEnable() => Physics.Register(this);
    protected sealed override void OnDisable() => Physics.Unregister(this);
    protected sealed override void OnDestroy() => Physics.Unregister(this);

    private void Recompute()
    {
        _poseVersion = _transform!.Version;
        _shapeDirty = false;
        _hasShape = ComputeWorldShape(out BoundsMin, out BoundsMax);
    }
}
