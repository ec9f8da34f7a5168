using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A body the physics step moves: gravity and the forces added since the last step change its velocity, drag
/// damps it (v ← v / (1 + drag·dt)), then the velocity moves the transform (semi-implicit Euler). Rotation works
/// the same way with a unit inertia per unit mass. Bodies move freely: they pass through colliders and each other,
/// with no contact response. A kinematic body moves only by <see cref="MovePosition"/> and <see cref="MoveRotation"/>.
/// </summary>
public sealed class Rigidbody : Component
{
    private const float MinimumMass = 1e-7f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _acceleration, _velocityKick, _angularAcceleration, _angularKick;
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;

    internal bool Registered;

    /// <summary>World velocity, units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity, radians per second about its direction.</summary>
    public Vector3 AngularVelocity { get; set; }

    public bool UseGravity { get; set; } = true;
    public bool IsKinematic { get; set; }

    /// <summary>Positive; a value that is not logs a warning and is raised to a tiny mass (NaN keeps the old one).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value > MinimumMass && float.IsFinite(value))
            {
                _mass = value;
                return;
            }
            Log.Warning($"Rigidbody '{Name}': mass {value} is not a positive number.");
            if (!float.IsNaN(value)) _mass = float.IsPositiveInfinity(value) ? float.MaxValue : MinimumMass;
        }
    }

    public float Drag
    {
        get => _drag;
        set => _drag = value > 0f ? value : 0f;
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = value > 0f ? value : 0f;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Accumulate(force, mode, ref _acceleration, ref _velocityKick);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Accumulate(torque, mode, ref _angularAcceleration, ref _angularKick);

    /// <summary>Puts the body at a world position at the next physics step (its velocity is kept).</summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => _targetRotation = rotation;

    protected override void OnEnable() => Physics.Register(this);
    protected override void OnDisable() => Physics.Unregister(this);
    protected override void OnDestroy() => Physics.Unregister(this);

    internal void Integrate(float seconds, Vector3 gravity)
    {
        if (!IsKinematic)
        {
            Vector3 acceleration = _acceleration + (UseGravity ? gravity : Vector3.Zero);
            Velocity = (Velocity + acceleration * seconds + _velocityKick) / (1f + _drag * seconds);
            AngularVelocity = (AngularVelocity + _angularAcceleration * seconds + _angularKick) / (1f + _angularDrag * seconds);
        }
        _acceleration = _velocityKick = _angularAcceleration = _angularKick = Vector3.Zero;

        var transform = Transform;
        if (_targetPosition is { } position) transform.Position = position;
        else if (!IsKinematic && Velocity != Vector3.Zero) transform.Position += Velocity * seconds;

        if (_targetRotation is { } rotation) transform.Rotation = rotation;
        else if (!IsKinematic)
        {
            float angle = AngularVelocity.Length() * seconds;
            if (angle > 0f) transform.Rotation = Quaternion.CreateFromAxisAngle(AngularVelocity / (angle / seconds), angle) * transform.Rotation;
        }
        _targetPosition = null;
        _targetRotation = null;
    }

    private void Accumulate(Vector3 value, ForceMode mode, ref Vector3 perSecond, ref Vector3 instant)
    {
        switch (mode)
        {
            case ForceMode.Force: perSecond += value / _mass; break;
            case ForceMode.Acceleration: perSecond += value; break;
            case ForceMode.Impulse: instant += value / _mass; break;
            case ForceMode.VelocityChange: instant += value; break;
        }
    }
}
