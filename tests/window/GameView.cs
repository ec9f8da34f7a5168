using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Window;

/// <summary>
/// The game's default view in the tests' 1280×720 window: the camera as <see cref="CameraRig"/> poses it round the
/// planet's centre, before any drag. Points are given from the planet's centre in world units (x right, y up along
/// the ring's axis, z away from the camera) and come back as window pixels from the top-left corner.
/// </summary>
public static class GameView
{
    /// <summary>The radius of the normal-sized planets.</summary>
    public static float PlanetRadius => PlanetSize.Normal.Radius;

    private const float Width = 1280f, Height = 720f;

    /// <summary>The tangent of half the vertical field of view.</summary>
    private static float TanHalf => MathF.Tan(CameraRig.FieldOfView * MathF.PI / 360f);

    /// <summary>Where the point shows, in pixels from the window's top-left corner.</summary>
    public static Vector2 Pixel(Vector3 fromCentre)
    {
        Vector3 local = Vector3.Transform(fromCentre - CameraRig.DefaultPosition, Quaternion.Inverse(Quat.Euler(CameraRig.DefaultEulerAngles)));
        float x = local.X / (local.Z * TanHalf * Width / Height), y = local.Y / (local.Z * TanHalf);
        return new Vector2((x + 1f) * 0.5f * Width, (1f - y) * 0.5f * Height);
    }

    /// <summary>The window box (ends excluded) that holds the two points.</summary>
    public static (int X0, int X1, int Y0, int Y1) Box(Vector3 a, Vector3 b)
    {
        Vector2 p = Pixel(a), q = Pixel(b);
        return ((int)MathF.Round(MathF.Min(p.X, q.X)), (int)MathF.Round(MathF.Max(p.X, q.X)),
            (int)MathF.Round(MathF.Min(p.Y, q.Y)), (int)MathF.Round(MathF.Max(p.Y, q.Y)));
    }

    /// <summary>The window box (ends excluded) of the planet's disc, drawn in by the share of its radius given.</summary>
    public static (int X0, int X1, int Y0, int Y1) PlanetFace(float inset = 0.05f)
    {
        var centre = Pixel(Vector3.Zero);
        // The disc's rim: the silhouette lies where the line of sight grazes the sphere.
        float distance = CameraRig.DefaultDistance;
        float grazing = PlanetRadius * distance / MathF.Sqrt(distance * distance - PlanetRadius * PlanetRadius);
        float radius = grazing / (distance * TanHalf) * Height / 2f * (1f - inset);
        return ((int)MathF.Round(centre.X - radius), (int)MathF.Round(centre.X + radius), (int)MathF.Round(centre.Y - radius), (int)MathF.Round(centre.Y + radius));
    }
}
