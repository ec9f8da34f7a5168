/*
 * Runs the demo scene without a window and checks what it builds, how the planet turns and how the
 * orbit camera answers the mouse. Each test loads its own scene through Load, then steps frames
 * before looking, since objects and camera settle as frames run. Input is fed through the host's
 * poll callback, one scripted action per frame.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Demo;

namespace Tarvossa.Tests.Game.Demo;

public class DemoSceneTests
{
    private static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        // The scene is loaded by name, so it must be registered first.
        DemoScene.Register();
        host.LoadScene(DemoScene.Name);
        return host;
    }

    [Fact]
    public void The_scene_has_a_main_camera_a_sun_and_meshes_that_fit_16_bit_indices()
    {
        // Capturing starts before the load, so problems logged while the scene is built count as
        // well as those from the 30 frames.
        using var errors = LogCapture.Problems();
        var host = Load();
        host.Step(30);
        Assert.NotNull(Camera.Main);
        Assert.Equal(Camera.MainCameraTag, Camera.Main!.GameObject.Tag);
        Assert.NotNull(Light.Main);
        var meshes = GameObject.FindObjectsOfType<MeshFilter>().Select(f => f.SharedMesh!).ToList();
        Assert.Contains(meshes, m => m.Name == "Demo planet");
        // A 16-bit index cannot go beyond 65535, so larger meshes would need splitting.
        Assert.All(meshes, m => Assert.True(m.VertexCount <= ushort.MaxValue, $"{m.Name} has {m.VertexCount} vertices"));
        Assert.All(GameObject.FindObjectsOfType<MeshRenderer>(), r => Assert.NotNull(Shader.Find(r.Material!.ShaderName)));
        Assert.Empty(errors.Lines);
    }

    [Fact]
    public void The_camera_looks_at_the_planet_and_the_planet_turns()
    {
        var host = Load();
        host.Step(2);
        var planet = GameObject.Find("Planet")!;
        Vector3 screen = Camera.Main!.WorldToScreenPoint(planet.Transform.Position);
        Assert.Equal(Screen.Width / 2f, screen.X, 1f);
        Assert.Equal(Screen.Height / 2f, screen.Y, 1f);
        Quaternion before = planet.Transform.Rotation;
        host.StepSeconds(1f);
        // The angle has no sign: this bounds the speed to 5 to 12 degrees a second, in either
        // direction.
        Assert.InRange(Quat.Angle(before, planet.Transform.Rotation), 5f, 12f);
    }

    [Fact]
    public void Dragging_turns_the_orbit_and_the_wheel_zooms_within_limits()
    {
        var host = Load();
        host.Step(2);
        var orbit = GameObject.FindObjectOfType<OrbitCamera>()!;
        float yaw = orbit.yaw, pitch = orbit.pitch, distance = orbit.distance;
        Vector3 start = new(640, 360, 0);
        int frame = 0;
        // Frame 1 presses at (640, 360), frames 2 to 11 move 10 right and 2 in Y each, ending at
        // (740, 380), and frame 12 releases. Scrolling waits until after the release, so drag and
        // zoom are measured apart.
        host.OnPollInput = () =>
        {
            frame++;
            if (frame == 1) { Input.SetMousePosition(new Vector2(start.X, start.Y)); Input.SetMouseButton(0, true); }
            else if (frame <= 11) Input.SetMousePosition(new Vector2(start.X + frame * 10 - 10, start.Y + (frame - 1) * 2));
            else if (frame == 12) Input.SetMouseButton(0, false);
            else if (frame == 13) Input.AddScroll(2);
            else if (frame == 14) Input.AddScroll(-1000);
        };
        host.Step(12);
        Assert.Equal(yaw + 100f * orbit.degreesPerPixel, orbit.yaw, 0.01f);
        Assert.Equal(pitch - 20f * orbit.degreesPerPixel, orbit.pitch, 0.01f);
        host.Step();
        // Two wheel steps each scale the distance by 0.9, and 0.9 × 0.9 = 0.81.
        Assert.Equal(distance * 0.81f, orbit.distance, 0.01f);
        host.Step();
        Assert.Equal(orbit.maxDistance, orbit.distance);
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.Transform.Position, orbit.target), 0.001f);
    }
}
