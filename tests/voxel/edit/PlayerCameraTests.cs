/*
 * Feeds keyboard, wheel and mouse input to the player camera through the host's poll callback and
 * reads the resulting transform and field of view. Input is set inside the callback, so it is
 * applied again on each stepped frame.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class PlayerCameraTests
{
    private static (PlayerCamera Camera, Tarvossa.Engine.Camera Lens) Create(float yaw = 0f)
    {
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var lens = cameraObject.AddComponent<Tarvossa.Engine.Camera>();
        return (cameraObject.AddComponent<PlayerCamera>(), lens);
    }

    [Fact]
    public void Keys_move_the_camera_in_its_own_axes_at_the_movement_speed()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var (camera, _) = Create(yaw: 90f);
        host.OnPollInput = () => Input.SetKey(KeyCode.W, true);
        // Ten frames of 0.1 s make one second, so the distance of 30 is the speed per second. The
        // yaw of 90 turns forward onto +X.
        host.Step(10);
        Assert.Equal(30f, camera.Transform.Position.X, 3);
        Assert.Equal(0f, camera.Transform.Position.Z, 3);
        // W is released first, otherwise X would go on changing. Holding LeftShift as well leaves
        // the climb at 30.
        host.OnPollInput = () => { Input.SetKey(KeyCode.W, false); Input.SetKey(KeyCode.Space, true); Input.SetKey(KeyCode.LeftShift, true); };
        host.Step(10);
        Assert.Equal(30f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_wheel_zooms_within_the_field_of_view_limits_and_the_pitch_stops_at_90()
    {
        var host = new HeadlessHost();
        var (camera, lens) = Create();
        host.OnPollInput = () => Input.AddScroll(-100f);
        host.Step();
        Assert.Equal(170f, lens.FieldOfView);
        host.OnPollInput = () => Input.AddScroll(100f);
        host.Step();
        Assert.Equal(2f, lens.FieldOfView);
        float y = 0f;
        // The position grows on each poll, so every frame sees a large upward movement pushing
        // against the pitch limit.
        host.OnPollInput = () => Input.SetMousePosition(new Vector2(0f, y += 100_000f));
        host.Step(3);
        Assert.Equal(1f, camera.Transform.Forward.Y, 3);
    }

    [Fact]
    public void Without_a_camera_component_it_warns_once_and_still_moves()
    {
        var host = new HeadlessHost();
        PlayerCamera camera = null!;
        var warnings = VoxelScene.Warnings(() => camera = new GameObject("camera").AddComponent<PlayerCamera>());
        Assert.Single(warnings);
        host.OnPollInput = () => Input.SetKey(KeyCode.D, true);
        host.Step(6);
        Assert.True(camera.Transform.Position.X > 0f);
    }
}
