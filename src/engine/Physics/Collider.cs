using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A shape that physics queries can hit, on its object's layer. Only enabled colliders on active objects are in
/// the world; each keeps its world-space shape and bounds cached until its transform or shape changes.
/// </summary>
public abstract class Collider : Component
{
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
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _hasShape ? Bounds.FromMinMax(BoundsMin, BoundsMax) : new Bounds(Transform.Position, Vector3.Zero);
        }
    }

    /// <summary>Casts a ray against this collider alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (!IsActiveAndEnabled || !Physics.IsCastValid(ray.Direction, maxDistance) || !RefreshedHasShape()) return false;
        if (!Geometry.RayAabb(ray.Origin, Geometry.Inverse(ray.Direction), BoundsMin, BoundsMax, maxDistance, out _)) return false;
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out hit)) return false;
        hit.Collider = this;
        return true;
    }

    /// <summary>Brings the cached world shape up to date; false when there is nothing to hit.</summary>
    internal bool RefreshedHasShape()
    {
        Refresh();
        return _hasShape;
    }

    /// <summary>Nearest contact of a unit-direction ray within maxDistance; the hit's collider is left for the caller.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>First contact of a sphere swept along a unit direction; a sphere that starts touching contacts at 0.</summary>
    internal abstract bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit);

    internal abstract bool OverlapsSphereShape(Vector3 center, float radius);

    /// <summary>Recomputes the world shape from the transform; returns false when there is nothing to hit.</summary>
    private protected abstract bool ComputeWorldShape(out Vector3 boundsMin, out Vector3 boundsMax);

    /// <summary>True when the shape changed behind the collider's back (an edited mesh).</summary>
    private protected virtual bool ShapeOutdated => false;

    private protected void ShapeChanged() => _shapeDirty = true;

    protected sealed override void OnEnable() => Physics.Register(this);
    protected sealed override void OnDisable() => Physics.Unregister(this);
    protected sealed override void OnDestroy() => Physics.Unregister(this);

    private void Refresh()
    {
        int version = Transform.Version;
        if (version == _poseVersion && !_shapeDirty && !ShapeOutdated) return;
        _poseVersion = version;
        _shapeDirty = false;
        _hasShape = ComputeWorldShape(out BoundsMin, out BoundsMax);
    }
}
