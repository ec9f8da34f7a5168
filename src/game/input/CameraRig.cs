using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Controls;

/// <summary>
/// Builds the orbit rig for a planet of radius about 32: the pivot with its <see cref="CameraCtrl"/> and the main
/// camera as its child, looking at the pivot from <see cref="DefaultDistance"/> away. The tuning lives here.
/// </summary>
public static class CameraRig
{
    /// <summary>The camera's default distance from the pivot: the planet fills about two thirds of the view's height.</summary>
    public const float DefaultDistance = 100f;

    /// <summary>Drag gain: at 60 frames a second one pixel of drag turns the planet by about a third of a degree.</summary>
    public const float RotateSpeed = 20f;

    /// <summary>World units per second at ratio 1: a wheel notch moves about 5 units at 60 frames a second, a pinch frame a quarter.</summary>
    public const float ZoomSpeed = 300f;

    /// <summary>Closest the zoom goes: 13 units above a radius-32 surface.</summary>
    public const float LimitZoomIn = 45f;

    public const float LimitZoomOut = 160f;

    /// <summary>
    /// How far above the ring's plane the game's default view looks down: enough for the ring to read as a ring
    /// round the planet, little enough that its near side stays mostly clear of the trap bar.
    /// </summary>
    public const float DefaultTilt = 20f;

    /// <summary>
    /// How far from the pivot the camera waits for the giant hands, on the default line of sight so that the hands
    /// head straight at the planet's centre; the same for every planet size.
    /// </summary>
    public const float GodArmsDistance = 90f;

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public const float FieldOfView = 60f;

    public static readonly Vector3 DefaultPosition = Orbit(DefaultDistance, DefaultTilt);
    public static readonly Vector3 DefaultEulerAngles = new(DefaultTilt, 0f, 0f);

    /// <summary>
    /// Home screen: far enough back that the planet and its whole ring fit between the title and the buttons,
    /// looking down on the ring from a little above it.
    /// </summary>
    public static readonly Vector3 AtHomePosition = Orbit(140f, 20f);
    public static readonly Vector3 AtHomeEulerAngle = new(20f, 0f, 0f);

    public static readonly Color SpaceColor = new(0.015f, 0.02f, 0.045f);

    /// <summary>The camera's place, relative to the pivot, at the distance and looking down by the angle at the pivot.</summary>
    private static Vector3 Orbit(float distance, float tiltDegrees) =>
        Vector3.Transform(new Vector3(0f, 0f, -distance), Quat.Euler(tiltDegrees, 0f, 0f));

    /// <summary>
    /// Makes the rig around the pivot point for a planet scale times the normal one's (every distance grows with
    /// it; the closest zoom stays 13 units above the surface); the camera is tagged as the main camera and
    /// carries the listener.
    /// </summary>
    public static CameraCtrl Create(Vector3 pivot, float scale = 1f)
    {
        var pivotObject = new GameObject("Camera Pivot");
        pivotObject.Transform.Position = pivot;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.SetParent(pivotObject.Transform, worldPositionStays: false);
        cameraObject.Transform.LocalPosition = DefaultPosition * scale;
        cameraObject.Transform.LocalEulerAngles = DefaultEulerAngles;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearColor = SpaceColor;
        // The sky stands 800 units round the planet centre: keep it in view from the farthest zoom.
        camera.Far = MathF.Max(camera.Far, 800f + LimitZoomOut * scale + 50f);
        cameraObject.AddComponent<AudioListener>();

        var rig = pivotObject.AddComponent<CameraCtrl>();
        rig.cam = camera;
        rig.rotateSpeed = RotateSpeed;
        rig.limitZoomIn = LimitZoomIn + 32f * (scale - 1f);
        rig.limitZoomOut = LimitZoomOut * scale;
        rig.zoomSpeed = ZoomSpeed * scale;
        rig.defaultStatus = [DefaultPosition * scale, DefaultEulerAngles];
        rig.zoomToGodArms = Orbit(GodArmsDistance, DefaultTilt);
        rig.atHomePosition = AtHomePosition * scale;
        rig.atHomeEulerAngle = AtHomeEulerAngle;
        return rig;
    }
}
