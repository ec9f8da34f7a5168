using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

/// <summary>Conversions between the engine's camera and raylib's, for layers that call raylib directly.</summary>
public static class DesktopCamera
{
    /// <summary>
    /// A raylib camera at the same place, looking at the same point. raylib's view is right-handed, so what it
    /// computes from this camera (billboard axes) is mirrored left to right; symmetric sprites do not mind.
    /// </summary>
    public static Camera3D ToCamera3D(Camera camera)
    {
        Vector3 position = camera.Transform.Position;
        return new Camera3D(position, position + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>
    /// Window pixels from the top-left (raylib's 2-D space) of a world point, and whether it is in front of the
    /// camera.
    /// </summary>
    public static (Vector2 Pixels, bool InFront) WorldToWindow(Camera camera, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        return (new Vector2(screen.X, Screen.Height - screen.Y), screen.Z > 0f);
    }
}
