/*
 * Checks that the camera's matrices, its point-to-screen mapping and its screen-to-ray mapping
 * describe the same view, and how Camera.Main and Light.Main are chosen. The projection tests run
 * over the shared Poses: MakeCamera places a camera, ThroughGlMatrices computes pixels from the
 * matrices, and the result is compared with WorldToScreenPoint. Each test creates a HeadlessHost
 * first, since Screen and both Main properties are static and a new host clears the cameras and
 * lights of the one before.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Rendering;

public class CameraTests
{
    /// <summary>
    /// Pitch, yaw and roll in degrees: no rotation, yaw alone, pitch with yaw, and all three
    /// together, so that a wrong sign or rotation order shows up.
    /// </summary>
    public static TheoryData<float, float, float> Poses => new()
    {
        { 0f, 0f, 0f },
        { 0f, 90f, 0f },
        { 30f, 200f, 0f },
        { -45f, -70f, 20f },
    };

    private static Camera MakeCamera(float pitch, float yaw, float roll, Vector3 position)
    {
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(position, Quat.Euler(pitch, yaw, roll));
        return camera;
    }

    /// <summary>Pixel of a world point through the GL matrices the window uses (row vectors, bottom-left origin).</summary>
    private static Vector2 ThroughGlMatrices(Camera camera, Vector3 world)
    {
        // With row vectors the view matrix comes first in the product. Dividing by W gives -1 to
        // 1, which is then mapped to 0 to the screen size: clip 0 lands in the middle.
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Screen.Aspect));
        return new Vector2((clip.X / clip.W + 1f) * 0.5f * Screen.Width, (clip.Y / clip.W + 1f) * 0.5f * Screen.Height);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Right_is_screen_right_and_up_is_screen_up_in_both_the_gl_matrices_and_the_cpu_math(float pitch, float yaw, float roll)
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(pitch, yaw, roll, new Vector3(3, -2, 5));
        Vector3 ahead = camera.Transform.Position + camera.Transform.Forward * 10f;
        Vector3 right = ahead + camera.Transform.Right * 2f;
        Vector3 up = ahead + camera.Transform.Up * 2f;

        // The same checks run on both routes, so they cannot agree with each other while both are
        // mirrored.
        foreach (var project in new Func<Vector3, Vector2>[] { p => ThroughGlMatrices(camera, p), p => ToVector2(camera.WorldToScreenPoint(p)) })
        {
            Vector2 centre = project(ahead);
            Assert.Equal(Screen.Width / 2f, centre.X, 0.01f);
            Assert.Equal(Screen.Height / 2f, centre.Y, 0.01f);
            // The margin of 10 pixels keeps rounding near the centre from passing as a shift to
            // the right.
            Assert.True(project(right).X > Screen.Width / 2f + 10f, "a point to the camera's right lands on the right half");
            Assert.Equal(Screen.Height / 2f, project(right).Y, 0.01f);
            Assert.True(project(up).Y > Screen.Height / 2f + 10f, "a point above lands on the upper half");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_gl_matrices_and_world_to_screen_point_agree(float pitch, float yaw, float roll)
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(pitch, yaw, roll, new Vector3(-1, 4, 2));
        camera.FieldOfView = 45f;
        // Offsets in the camera's own space, with z as the distance ahead, so the expected depth
        // is known for any pose.
        foreach (var offset in new[] { new Vector3(1, 2, 8), new Vector3(-3, -1, 20), new Vector3(0.5f, 0, 2) })
        {
            Vector3 world = camera.Transform.TransformPoint(offset);
            Vector3 screen = camera.WorldToScreenPoint(world);
            Vector2 gl = ThroughGlMatrices(camera, world);
            Assert.Equal(gl.X, screen.X, 0.05f);
            Assert.Equal(gl.Y, screen.Y, 0.05f);
            // Z is the distance along the camera's forward axis in world units, not the depth from
            // the projection matrix.
            Assert.Equal(offset.Z, screen.Z, 0.001f);
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Screen_point_to_ray_passes_through_the_point_world_to_screen_point_mapped_there(float pitch, float yaw, float roll)
    {
        var host = new HeadlessHost();
        // A 2:1 screen makes a mix-up of width and height, or a missing aspect ratio, visible.
        Screen.SetSize(1000, 500);
        var camera = MakeCamera(pitch, yaw, roll, new Vector3(2, 1, -7));
        Vector3 world = camera.Transform.TransformPoint(new Vector3(-2.5f, 1.5f, 12f));
        Vector3 screen = camera.WorldToScreenPoint(world);
        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Vector3 toPoint = world - ray.Origin;
        float along = Vector3.Dot(toPoint, ray.Direction);
        Assert.True(along > 0f);
        // Subtracting the part along the ray leaves the offset of the point from it. This relies
        // on a ray direction of unit length.
        Assert.True((toPoint - ray.Direction * along).Length() < 1e-3f, "the ray passes through the world point");
        // The ray starts on the near plane, not at the camera's position.
        Assert.Equal(camera.Near, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 1e-4f);
    }

    [Fact]
    public void Viewport_centre_ray_is_the_forward_axis_and_corners_span_the_field_of_view()
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(0, 0, 0, Vector3.Zero);
        Assert.Equal(Vector3.UnitZ, camera.ViewportPointToRay(new Vector2(0.5f, 0.5f)).Direction);
        Vector3 top = camera.ViewportPointToRay(new Vector2(0.5f, 1f)).Direction;
        // The top edge is half the vertical field of view from the axis, so 30° means a default of
        // 60°.
        Assert.Equal(30f, Vec3.Angle(Vector3.UnitZ, top), 0.01f);
        Assert.True(top.Y > 0f);
        Assert.True(camera.ViewportPointToRay(new Vector2(1f, 0.5f)).Direction.X > 0f);
    }

    [Fact]
    public void Points_behind_the_camera_have_negative_depth()
    {
        var host = new HeadlessHost();
        var camera = MakeCamera(0, 0, 0, Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 0, -5)).Z < 0f);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_then_the_first_enabled_one()
    {
        var host = new HeadlessHost();
        Assert.Null(Camera.Main);
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        second.GameObject.Tag = Camera.MainCameraTag;
        // The tag outranks creation order, but only while the tagged camera is enabled.
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        // The untagged camera's object is inactive and the tagged camera is disabled, so there is
        // none left to choose.
        Assert.Null(Camera.Main);

        second.Enabled = true;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void Main_is_forgotten_when_the_engine_resets()
    {
        new HeadlessHost();
        new GameObject("cam").AddComponent<Camera>();
        new GameObject("sun").AddComponent<Light>();
        // Creating the second host is the reset under test; the camera and light above are never
        // destroyed by hand.
        new HeadlessHost();
        Assert.Null(Camera.Main);
        Assert.Null(Light.Main);
    }

    [Fact]
    public void Light_main_is_the_first_enabled_directional_light()
    {
        var host = new HeadlessHost();
        var point = new GameObject("lamp").AddComponent<Light>();
        point.Type = LightType.Point;
        // A point light does not qualify, even when it is the only light and was created first.
        Assert.Null(Light.Main);
        var sun = new GameObject("sun").AddComponent<Light>();
        var moon = new GameObject("moon").AddComponent<Light>();
        // No type is set on the sun, so a new light must be directional by default.
        Assert.Same(sun, Light.Main);
        sun.Enabled = false;
        Assert.Same(moon, Light.Main);
    }

    /// <summary>
    /// Drops the depth so that both routes return plain pixels.
    /// </summary>
    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
