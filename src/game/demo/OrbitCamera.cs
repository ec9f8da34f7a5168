using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>Orbits the camera around a point: drag with the left button to turn, the wheel to zoom.</summary>
public sealed class OrbitCamera : Component
{
    public Vector3 target = Vector3.Zero;
    public float distance = 9f;
    public float minDistance = 3.5f;
    public float maxDistance = 30f;
    public float degreesPerPixel = 0.3f;
    public float zoomPerNotch = 0.1f;
    public float yaw = -20f;
    public float pitch = 15f;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        if (Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0))
        {
            yaw += Input.MouseDelta.X * degreesPerPixel;
            pitch = Maths.Clamp(pitch - Input.MouseDelta.Y * degreesPerPixel, -85f, 85f);
        }
        float notches = Input.GetAxis("Mouse ScrollWheel") / Input.MouseAxisScale;
        if (notches != 0f) distance = Maths.Clamp(distance * MathF.Pow(1f - zoomPerNotch, notches), minDistance, maxDistance);
        Place();
    }

    /// <summary>Scripted runs check in the summary that the drag and the wheel reached the camera.</summary>
    protected override void OnApplicationQuit()
    {
        RunSummary.Set("camera_yaw", MathF.Round(yaw, 2));
        RunSummary.Set("camera_distance", MathF.Round(distance, 3));
    }

    private void Place()
    {
        Quaternion rotation = Quat.Euler(pitch, yaw, 0f);
        Transform.SetPositionAndRotation(target - Vector3.Transform(Vec3.Forward, rotation) * distance, rotation);
    }
}
