/*
 * Checks the camera rig's states and motions frame by frame, without a window. A test builds a
 * fresh scene, sets the rig's status or the camera's pose directly, starts a motion and then steps
 * the host, because delays and automatic motions advance only with its frames. ZoomIn, ZoomOut and
 * Rotate differ: they act within the call, scaled by the frame's length. Where a speed is tested,
 * the expected value comes from the rig's own speed times the frame time.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Game.Controls;

public class CameraCtrlTests
{
    private static Transform Target(Vector3 position, Vector3 euler)
    {
        var target = new GameObject("Follow Target").Transform;
        target.Position = position;
        target.EulerAngles = euler;
        return target;
    }

    [Fact]
    public void The_rig_starts_free_at_its_default_pose_with_the_lock_icon_hidden_and_locks_and_unlocks()
    {
        var host = new HeadlessHost();
        var icon = new GameObject("Lock Icon");
        var rig = CameraRig.Create(OrbitScene.PlanetCenter);
        rig.lockIcon = icon;
        // Set to Locked before the first frame, so that Free afterwards shows the rig's start-up
        // setting it and not a default value.
        rig.status = CameraCtrl.Locked;
        host.Step();
        Assert.Same(rig, CameraCtrl.ins);
        Assert.Same(Camera.Main, rig.cam);
        Assert.Equal(CameraCtrl.Free, rig.status);
        Assert.False(icon.ActiveSelf);
        Assert.Equal(OrbitScene.PlanetCenter + CameraRig.DefaultPosition, rig.cam.Transform.Position);
        Assert.NotNull(rig.cam.GetComponent<AudioListener>());

        rig.Lock();
        Assert.Equal((CameraCtrl.Locked, true), (rig.status, icon.ActiveSelf));
        rig.Unlock();
        Assert.Equal((CameraCtrl.Free, false), (rig.status, icon.ActiveSelf));
    }

    [Fact]
    public void BackToDefault_waits_its_delay_then_returns_at_the_default_speeds_and_frees_the_camera()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        scene.Camera.LocalPosition = new Vector3(10f, 0f, -60f);
        scene.Camera.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        rig.BackToDefault(0.5f);
        // 0.45 s falls short of the 0.5 s delay and 0.55 s is past it; the status stays Free while
        // the delay runs.
        scene.Host.StepSeconds(0.45f);
        Assert.Equal(CameraCtrl.Free, rig.status);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal(CameraCtrl.Returning, rig.status);

        Vector3 before = scene.Camera.LocalPosition;
        scene.Host.Step();
        Assert.Equal(rig.toDefaultMoveSpeed * scene.Host.FrameSeconds, Vector3.Distance(before, scene.Camera.LocalPosition), 1e-3f);
        Assert.True(scene.Host.StepUntil(() => rig.status == CameraCtrl.Free, 120));
        Assert.Equal(CameraRig.DefaultPosition, scene.Camera.LocalPosition);
        Assert.Equal(0f, Quat.Angle(Quat.Euler(CameraRig.DefaultEulerAngles), scene.Camera.LocalRotation), 0.01f);
    }

    [Fact]
    public void The_return_waits_while_an_automatic_motion_runs()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        scene.Camera.LocalPosition = new Vector3(0f, 0f, -60f);
        rig.BeginAutoRotate(new Vector3(0f, 90f, 0f));
        // Set by hand after BeginAutoRotate, so that the return and the rotation are pending
        // together. Ten frames later the position must be untouched; the return gets its turn once
        // the rotation is over, and then frees the camera.
        rig.status = CameraCtrl.Returning;
        scene.Host.Step(10);
        Assert.Equal(new Vector3(0f, 0f, -60f), scene.Camera.LocalPosition);
        Assert.True(scene.Host.StepUntil(() => rig.status == CameraCtrl.Free, 200));
    }

    [Fact]
    public void Following_eases_towards_the_target_after_the_frame_and_fixed_copies_it()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        var target = Target(new Vector3(64f, 120f, 64f), new Vector3(90f, 0f, 0f));
        // At 6 per second and 1/60 s a frame, each frame closes a tenth of the gap: 0.9 of the
        // distance is left after one frame and about 0.000003 of it after 121.
        rig.followMoveSpeed = 6f;
        rig.BeginFollowTarget(target);
        Assert.Equal(CameraCtrl.Following, rig.status);
        float start = Vector3.Distance(scene.Camera.Position, target.Position);
        scene.Host.Step();
        float after = Vector3.Distance(scene.Camera.Position, target.Position);
        Assert.Equal(start * (1f - 6f * scene.Host.FrameSeconds), after, 0.01f);
        scene.Host.Step(120);
        Assert.Equal(0f, Vector3.Distance(scene.Camera.Position, target.Position), 0.01f);
        Assert.Equal(0f, Quat.Angle(target.Rotation, scene.Camera.Rotation), 0.1f);

        target.Position = new Vector3(0f, 200f, 0f);
        // FollowNoDelay drops the easing: one frame later the position equals the target's
        // exactly.
        rig.FollowNoDelay(target);
        Assert.Equal(CameraCtrl.Fixed, rig.status);
        scene.Host.Step();
        Assert.Equal(target.Position, scene.Camera.Position);

        // Losing the target must neither throw nor move the camera, which stays where the last
        // copy put it.
        rig.followTarget = null;
        scene.Host.Step(5);
        Assert.Equal(target.Position, scene.Camera.Position);
    }

    [Fact]
    public void Automatic_rotation_turns_at_its_speed_blocks_drags_and_stops_at_the_goal()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        rig.BeginAutoRotate(new Vector3(80f, -70f, 0f));
        scene.Host.Step();
        Assert.Equal(rig.autoRotateSpeed * scene.Host.FrameSeconds, Quat.Angle(Quaternion.Identity, rig.Transform.Rotation), 0.01f);

        // A drag begun during the automatic turn is refused, so the status does not become
        // Rotating.
        rig.BeginRotate(Vector3.Zero);
        Assert.Equal(CameraCtrl.Free, rig.status);
        Assert.True(scene.Host.StepUntil(() => !rig.isAutoRotate, 120));
        Assert.Equal(0f, Quat.Angle(Quat.Euler(80f, -70f, 0f), rig.Transform.Rotation), 0.01f);
    }

    [Fact]
    public void Automatic_zoom_backs_away_along_the_view_blocks_the_zoom_and_stops_within_one_unit()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        // Starts as if in mid-drag, to show that BeginAutoZoom ends the drag.
        rig.status = CameraCtrl.Rotating;
        float start = scene.Distance;
        rig.BeginAutoZoom(20f);
        Assert.Equal(CameraCtrl.Free, rig.status);
        // Manual zoom is ignored while the automatic one runs; the distance is compared straight
        // after the call, before any frame.
        rig.ZoomIn(1f);
        Assert.Equal(start, scene.Distance, 1e-4f);
        // The goal is 20 units farther out and the motion may end with up to one unit left, so 19
        // is the lower bound.
        Assert.True(scene.Host.StepUntil(() => !rig.isAutoZoom, 60));
        // A hair over 20: the tilted default pose is 100 away only to single precision.
        Assert.InRange(scene.Distance, start + 19f, start + 20.001f);
        // 0.05°: single-precision acos cannot tell angles under about 0.02° apart from a tilted view's directions.
        Assert.Equal(0f, Vec3.Angle(scene.Camera.Forward, rig.Transform.Position - scene.Camera.Position), 0.05f);
    }

    /// <summary>
    /// The limit does not clamp the distance: a call made just short of it still moves a full step,
    /// so the camera may end up to one step beyond. The range therefore runs from the limit to one
    /// step past it. The hundred calls share one frame, as each moves the camera at once.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Zoom_stops_at_its_limits_passing_them_by_at_most_one_step(bool zoomIn)
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        float step = rig.zoomSpeed * scene.Host.FrameSeconds;
        for (int i = 0; i < 100; i++)
        {
            if (zoomIn) rig.ZoomIn(1f);
            else rig.ZoomOut(1f);
        }
        if (zoomIn) Assert.InRange(scene.Distance, rig.limitZoomIn - step, rig.limitZoomIn);
        else Assert.InRange(scene.Distance, rig.limitZoomOut, rig.limitZoomOut + step);
    }

    /// <summary>
    /// The turn scales with the camera's local z relative to the default z: the full distance gives
    /// 30 × RotateSpeed / 60 degrees, and half the distance gives half of that.
    /// </summary>
    [Fact]
    public void A_camera_zoomed_in_to_half_its_default_distance_turns_half_as_far_for_the_same_drag()
    {
        float Turn(float localZ)
        {
            var scene = new OrbitFixture(touch: false);
            scene.Camera.LocalPosition = new Vector3(0f, 0f, localZ);
            // Needed first, as Rotate does nothing while the status is Free.
            scene.Rig.BeginRotate(Vector3.Zero);
            scene.Rig.Rotate(new Vector3(-30f, 0f, 0f), 1f);
            return Quat.Angle(Quaternion.Identity, scene.Rig.targetRotation);
        }
        float full = Turn(CameraRig.DefaultPosition.Z);
        Assert.Equal(30f * CameraRig.RotateSpeed * (1f / 60f), full, 0.01f);
        Assert.Equal(full / 2f, Turn(CameraRig.DefaultPosition.Z / 2f), 0.01f);
    }

    [Fact]
    public void A_default_position_with_z_0_is_reported_once_and_drags_still_turn_by_a_finite_amount()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var rig = CameraRig.Create(OrbitScene.PlanetCenter);
        // With a default z of 0, scaling by the ratio to it would divide by zero. The three frames
        // show that the report is not repeated, and the drag below turns by the full, unscaled
        // amount.
        rig.defaultStatus = [Vector3.Zero, Vector3.Zero];
        host.Step(3);
        Assert.Single(log.Lines, l => l.Contains("z 0", StringComparison.Ordinal));
        rig.BeginRotate(Vector3.Zero);
        rig.Rotate(new Vector3(-30f, 0f, 0f), 1f);
        Assert.Equal(30f * rig.rotateSpeed / 60f, Quat.Angle(Quaternion.Identity, rig.targetRotation), 0.01f);
    }

    /// <summary>
    /// The status is written directly, without BeginRotate, so the rows test Rotate's own check.
    /// The rotation is read straight after the call, with no frame in between.
    /// </summary>
    [Theory]
    [InlineData(CameraCtrl.Free, false)]
    [InlineData(CameraCtrl.Rotating, true)]
    [InlineData(CameraCtrl.Following, false)]
    [InlineData(CameraCtrl.Fixed, false)]
    [InlineData(CameraCtrl.Locked, false)]
    public void Rotate_turns_only_outside_the_free_and_scripted_states(int status, bool turns)
    {
        var scene = new OrbitFixture(touch: false);
        scene.Rig.status = status;
        scene.Rig.Rotate(new Vector3(-100f, 40f, 0f), 1f);
        Assert.Equal(turns, Quat.Angle(Quaternion.Identity, scene.Rig.Transform.Rotation) > 0.1f);
    }

    [Fact]
    public void The_home_pose_fixes_the_camera_and_starts_the_demonstration_a_tenth_of_a_game_second_later()
    {
        var scene = new OrbitFixture(touch: false);
        var rig = scene.Rig;
        int started = 0;
        // The hook is static and outlives the test, hence the finally that clears it even when an
        // assertion fails.
        CameraCtrl.HomeDemonstration = () => started++;
        try
        {
            rig.AtHomeUI();
            Assert.Equal(CameraCtrl.Fixed, rig.status);
            Assert.Equal(CameraRig.AtHomePosition, scene.Camera.LocalPosition);
            Assert.Equal(0f, Quat.Angle(Quat.Euler(CameraRig.AtHomeEulerAngle), scene.Camera.LocalRotation), 0.01f);
            // The demonstration aims along the camera's view, so the home pose must look at the planet.
            Assert.True(Physics.Raycast(scene.Camera.Position, scene.Camera.Forward, out _, float.PositiveInfinity, 1 << OrbitScene.PlanetLayer));

            // Game time stops, so half a second of frames must not use up the delay. After that,
            // 0.08 s falls short of the 0.1 s and 0.13 s in total passes it.
            Clock.TimeScale = 0f;
            scene.Host.StepSeconds(0.5f);
            Assert.Equal(0, started);
            Clock.TimeScale = 1f;
            scene.Host.StepSeconds(0.08f);
            Assert.Equal(0, started);
            scene.Host.StepSeconds(0.05f);
            Assert.Equal(1, started);
            scene.Host.Step(30);
            Assert.Equal(1, started);
        }
        finally
        {
            CameraCtrl.HomeDemonstration = null;
        }
    }

    [Fact]
    public void MoveToGodArms_slides_the_camera_in_one_second_then_raises_the_event_once()
    {
        var scene = new OrbitFixture(touch: false);
        var done = scene.Recorder("arms");
        scene.Rig.MoveToGodArms(done);
        // At 0.9 s the one-second slide is still under way and at 1.1 s it is over. Comparing the
        // whole list below also rules out a second event.
        scene.Host.StepSeconds(0.9f);
        Assert.DoesNotContain("arms", scene.Raised);
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(["arms"], scene.Raised);
        Assert.Equal(scene.Rig.zoomToGodArms, scene.Camera.LocalPosition);
    }

    [Fact]
    public void The_god_arms_view_looks_straight_at_the_planet_ten_units_nearer_than_the_default()
    {
        var scene = new OrbitFixture(touch: false);
        scene.Rig.MoveToGodArms(scene.Recorder("arms"));
        scene.Host.StepSeconds(1.1f);
        Assert.Equal(CameraRig.DefaultDistance - 10f, scene.Distance, 0.01f);
        Assert.Equal(0f, Vec3.Angle(scene.Camera.Forward, scene.Rig.Transform.Position - scene.Camera.Position), 0.05f);
    }

    [Fact]
    public void Shakes_kick_the_camera_and_spring_back_to_where_it_was_even_when_they_overlap()
    {
        var scene = new OrbitFixture(touch: false);
        Vector3 rest = scene.Camera.LocalPosition;
        scene.Rig.ShakeCamera(new Vector3(0f, 2f, 0f), 0.5f);
        // Two frames in: the punch swings ten times in 0.5 s, so three frames would land on a zero crossing.
        scene.Host.Step(2);
        Assert.NotEqual(rest, scene.Camera.LocalPosition);
        // The second shake starts while the first still displaces the camera. If it took that
        // displaced position as its rest, the camera would settle away from where it began.
        scene.Rig.ShakeCamera(new Vector3(1f, 0f, 0f), 0.5f);
        scene.Host.Step(3);
        Assert.NotEqual(rest, scene.Camera.LocalPosition);
        scene.Host.StepSeconds(0.6f);
        Assert.Equal(rest, scene.Camera.LocalPosition);
    }
}
