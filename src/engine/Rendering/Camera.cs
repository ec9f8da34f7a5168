using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z). Screen points are pixels with the origin at
/// the bottom-left corner; viewport points run from (0, 0) bottom-left to (1, 1) top-right.
/// </summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Live = new();

    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.02f, 0.03f, 0.06f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null, any = null;
            foreach (var camera in Live)
            {
                if (!camera.IsActiveAndEnabled) continue;
                if (any is null || camera.CreationOrder < any.CreationOrder) any = camera;
                if (camera.GameObject.CompareTag(MainCameraTag) && (tagged is null || camera.CreationOrder < tagged.CreationOrder))
                    tagged = camera;
            }
            return tagged ?? any;
        }
    }

    public static IReadOnlyList<Camera> AllEnabled => Live;

    /// <summary>
    /// World to GL eye space (row vectors). The engine is left-handed and GL looks down -Z, so the view flips Z;
    /// without the flip the picture would be mirrored.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 cameraToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(cameraToWorld, out var worldToCamera);
            return worldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        }
    }

    /// <summary>GL perspective projection (row vectors, clip depth -1 to 1) for the given width / height.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Maths.Deg2Rad * 0.5f);
        float near = Near, far = Far;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Pixels from the bottom-left corner; z is the distance along the camera's forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);
    }

    /// <summary>(0, 0) bottom-left to (1, 1) top-right; z is the distance along the camera's forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Transform.InverseTransformDirection(world - Transform.Position);
        float depth = local.Z;
        if (MathF.Abs(depth) < 1e-6f) depth = 1e-6f;
        float tanHalf = MathF.Tan(FieldOfView * Maths.Deg2Rad * 0.5f);
        float x = local.X / (depth * tanHalf * Screen.Aspect);
        float y = local.Y / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }

    /// <summary>The world point at the viewport point (0..1 from the bottom-left) at a distance along the camera's forward (z).</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * Maths.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Screen.Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tanHalf * viewport.Z, viewport.Z);
        return Transform.Position + Transform.TransformDirection(local);
    }

    public Ray ScreenPointToRay(Vector2 pixels) =>
        ViewportPointToRay(new Vector2(pixels.X / Screen.Width, pixels.Y / Screen.Height));

    /// <summary>The ray from the near plane through the viewport point.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * Maths.Deg2Rad * 0.5f);
        var local = new Vector3((viewport.X * 2f - 1f) * tanHalf * Screen.Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        Vector3 direction = Transform.TransformDirection(local);
        return new Ray(Transform.Position + direction * Near, direction);
    }

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();
}
