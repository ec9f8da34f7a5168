/*
 * Keeps pitch and yaw in two fields, which Awake seeds from the object's starting rotation. Each
 * frame moves first, along the axes the previous frame left, then turns and zooms if there is a
 * camera. The rotation is rebuilt from those fields, so turns made elsewhere are overwritten and
 * roll is dropped.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// A free-flying development camera: keys move it in its own axes (space up, left shift down), the mouse turns
/// it, the wheel zooms. Looking and zooming need a camera on the same object.
/// </summary>
public sealed class PlayerCamera : Component
{
    public float movementSpeed = 30f;
    public float sensitivity = 3f;
    public float minimumFieldOfView = 2f;
    public float maximumFieldOfView = 170f;
    public float zoomSpeed = 3f;
    private Camera? _cam;
    private float _rotationX;
    private float _rotationY;

    protected override void Awake()
    {
        _cam = GetComponent<Camera>();
        if (_cam is null) Log.Warning($"PlayerCamera on '{Name}' has no camera; it moves but does not look or zoom.");
        Vector3 euler = Transform.EulerAngles;
        // Wraps the angle into -180 to 180 and flips its sign: 350 becomes 10. Unwrapped it would
        // be -350, which Look would clamp to -90.
        _rotationX = -(euler.X > 180f ? euler.X - 360f : euler.X);
        _rotationY = euler.Y;
    }

    protected override void Update()
    {
        Move();
        if (_cam is null) return;
        Look(_cam.FieldOfView);
        Zoom(_cam);
    }

    private void Move()
    {
        float vertical = Input.GetKey(KeyCode.Space) ? 1f : Input.GetKey(KeyCode.LeftShift) ? -1f : 0f;
        var direction = new Vector3(Input.GetAxisRaw("Horizontal"), vertical, Input.GetAxisRaw("Vertical"));
        // Unit length keeps diagonals no faster than straight moves; normalising a zero vector
        // would give NaN.
        direction = direction.Length() > 1e-5f ? Vector3.Normalize(direction) : Vector3.Zero;
        Transform.Translate(direction * movementSpeed * Clock.DeltaTime);
    }

    private void Look(float fieldOfView)
    {
        // Turns shrink with the view: by default 3 at 60 degrees, 0.1 at 2.
        float turn = sensitivity * fieldOfView / 60f;
        _rotationX = Maths.Clamp(_rotationX + turn * Input.GetAxis("Mouse Y"), -90f, 90f);
        _rotationY += turn * Input.GetAxis("Mouse X");
        Transform.Rotation = Quat.Euler(-_rotationX, _rotationY, 0f);
    }

    private void Zoom(Camera lens)
    {
        float wheelNotches = Input.GetAxis("Mouse ScrollWheel") / Input.MouseAxisScale;
        lens.FieldOfView = Maths.Clamp(lens.FieldOfView - wheelNotches * zoomSpeed, minimumFieldOfView, maximumFieldOfView);
    }
}
