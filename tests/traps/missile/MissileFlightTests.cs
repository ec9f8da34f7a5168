/*
 * Checks how missiles move, turn, change pattern and leave the flight list, frame by frame. Each
 * test builds its own MissileScene, puts missiles into flight with Launch or ParkBeforeWall, and
 * steps the host by frames or seconds. It then compares the transform and the MissileInfor fields
 * with values worked out from speed and time. Scenes without a wall are used where an impact would
 * cut the flight short.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

public class MissileFlightTests
{
    /// <summary>
    /// Length of one host step in seconds. Expected turns and distances for a single Step are
    /// computed from it, so it must match the host's frame time.
    /// </summary>
    private const float Dt = 1f / 60f;
    /// <summary>
    /// So far down Z that a missile flying there for a second or so stays well outside the
    /// distances, 20 and 30 units, at which the target begins to change its behaviour.
    /// </summary>
    private static readonly Vector3 FarTarget = new(64f, 32f, 2000f);

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.95f, true)]
    [InlineData(1.05f, false)]
    [InlineData(1.9f, false)]
    [InlineData(2.5f, false)]
    public void A_missile_explodes_only_when_the_surface_ahead_is_within_its_reach(float distance, bool explodes)
    {
        using var scene = new MissileScene();
        var missile = scene.ParkBeforeWall(distance);
        scene.Host.Step();

        Assert.Equal(!explodes, scene.Trap.activeObjs.Contains(missile));
        Assert.Equal(explodes ? 1f : 0f, MissileScene.Explosions);
        // Holds in both cases: a missile that has hit leaves activeObjs at once, but its object
        // stays active at the hit for another second.
        Assert.True(missile.ActiveSelf);
    }

    [Fact]
    public void Deselecting_the_trap_lets_the_missiles_in_flight_finish_and_explode()
    {
        using var scene = new MissileScene();
        scene.SetAmount(3f);
        scene.Tap(MissileScene.ScreenCentre);
        Assert.Equal(3, scene.Trap.activeObjs.Count);

        Tarvossa.Traps.Kit.SelectTrap.ins.traps[0].stopEvents[0]!.Invoke();
        // Stopping the trap clears usingTrap but must not stop the flight updates. The limit of
        // 1800 frames, 30 seconds, makes a stuck missile fail the test instead of hanging it.
        Assert.True(scene.Host.StepUntil(() => scene.Trap.activeObjs.Count == 0, 60 * 30));

        Assert.False(scene.Trap.usingTrap);
        Assert.Equal(3f, MissileScene.Explosions);
    }

    [Fact]
    public void Near_its_target_a_wave_missile_arms_the_switch_once_and_three_seconds_later_homes_on_the_aim_point()
    {
        using var scene = new MissileScene(wall: false);
        var target = new Vector3(64f, 32f, 40f);
        // Starts 25 units short of the target. After 2.4 s it has flown 4.8 units and 20.2 remain,
        // so nothing is armed; after 2.6 s only 19.8 remain and the routine is running.
        var missile = scene.Launch(target - new Vector3(0f, 0f, 25f), Vector3.UnitZ, MissileCtrl.Wave, target, speed: 2f);
        var infor = MissileScene.Infor(missile);
        float turnRate = infor.rotateSpeed;

        // 2 units per second: within 20 units after 2.5 s, then 3 s until the switch.
        scene.Host.StepSeconds(2.4f);
        Assert.False(infor.changeCurveRoutine);
        scene.Host.StepSeconds(0.2f);
        Assert.True(infor.changeCurveRoutine);
        // This makes 5.3 s in all and the next wait 5.7 s, which brackets the switch due at about
        // 5.5 s.
        scene.Host.StepSeconds(2.7f);
        Assert.Equal(MissileCtrl.Wave, infor.flyType);
        Assert.Equal(target, infor.target);

        // Back to wave by hand, still near: the routine is not started again.
        scene.Host.StepSeconds(0.4f);
        Assert.Equal((MissileCtrl.Curve, turnRate * 5f, scene.Trap.fixedAimPoint), (infor.flyType, infor.rotateSpeed, infor.target));
        infor.flyType = MissileCtrl.Wave;
        // Four seconds outlast the three-second delay, so a second arming would show as Curve
        // again and as a turn rate multiplied by 5 twice.
        scene.Host.StepSeconds(4f);
        Assert.Equal((MissileCtrl.Wave, turnRate * 5f), (infor.flyType, infor.rotateSpeed));
    }

    [Fact]
    public void A_curve_missile_turns_at_its_turn_rate_and_re_aims_at_the_aim_point_within_thirty_units()
    {
        using var scene = new MissileScene(wall: false);
        var start = new Vector3(64f, 32f, -20f);
        var target = start + new Vector3(100f, 0f, 0f);
        // With zero speed the missile only turns, so one step at 60 degrees per second must give
        // exactly one degree.
        var missile = scene.Launch(start, Vector3.UnitZ, MissileCtrl.Curve, target, speed: 0f);
        var infor = MissileScene.Infor(missile);
        infor.rotateSpeed = 60f;

        scene.Host.Step();
        Vector3 forward = missile.Transform.Forward;
        // The flight began along Z, so forward.Z is the cosine of the angle turned. The clamp
        // keeps a rounding error just above 1 from making Acos return NaN. Acos gives no
        // direction, hence the separate check on forward.X.
        float turned = MathF.Acos(Math.Clamp(forward.Z, -1f, 1f)) * Maths.Rad2Deg;
        Assert.Equal(60f * Dt, turned, 2);
        Assert.True(forward.X > 0f, "it turns towards the target");
        Assert.Equal(target, infor.target);

        missile.Transform.Position = target - new Vector3(29f, 0f, 0f);
        scene.Host.Step();
        Assert.Equal(scene.Trap.fixedAimPoint, infor.target);
    }

    [Theory]
    [InlineData(MissileCtrl.Spiral)]
    [InlineData(MissileCtrl.Wave)]
    public void Spiral_and_wave_missiles_keep_their_heading_while_the_body_looks_along_the_motion(int flyType)
    {
        using var scene = new MissileScene(wall: false);
        var missile = scene.Launch(new Vector3(64f, 32f, -20f), Vector3.UnitZ, flyType, FarTarget);
        // Gives the wave pattern something to swing along; with a zero axis it would fly straight,
        // and the body would have no sideways motion to follow.
        MissileScene.Infor(missile).waveAxis = new Vector3(-1f, -1f, 0f);
        scene.Host.Step(10);

        for (int i = 0; i < 5; i++)
        {
            Vector3 before = missile.Transform.Position;
            scene.Host.Step();
            // The root and its first child are checked apart: the root must keep its heading
            // exactly, while the child points along the distance really covered in this frame.
            Vector3 step = missile.Transform.Position - before;
            Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(step), missile.Transform.GetChild(0).Forward), 3);
            Assert.Equal(Vector3.UnitZ, missile.Transform.Forward);
            Assert.True(step.Z > 0f);
        }
    }

    [Fact]
    public void A_wave_missile_with_no_axis_flies_straight()
    {
        using var scene = new MissileScene(wall: false);
        var start = new Vector3(64f, 32f, -20f);
        var missile = scene.Launch(start, Vector3.UnitZ, MissileCtrl.Wave, FarTarget, speed: 12f);
        scene.Host.StepSeconds(1f);
        Vector3 moved = missile.Transform.Position - start;
        Assert.Equal(0f, new Vector2(moved.X, moved.Y).Length(), 4);
        Assert.Equal(12f, moved.Z, 1);
    }

    [Fact]
    public void The_pattern_is_drawn_again_when_its_time_is_up()
    {
        using var scene = new MissileScene(wall: false);
        var missile = scene.Launch(new Vector3(64f, 32f, -20f), Vector3.UnitZ, flyType: 9, FarTarget);
        var infor = MissileScene.Infor(missile);
        // The shares leave Spiral as the only possible draw, so the random choice has a known
        // result. The missile starts with type 9, which differs from it, so the change can be
        // seen.
        scene.Trap.shootStylePercent = [0, 100, 0];
        infor.changeTypeRate = 0.5f;
        float drawnAt = infor.changeTypeTimeLine;

        scene.Host.StepSeconds(0.45f);
        Assert.Equal(9, infor.flyType);
        scene.Host.StepSeconds(0.1f);
        Assert.Equal(MissileCtrl.Spiral, infor.flyType);
        Assert.True(infor.changeTypeTimeLine > drawnAt + 0.5f);
        Assert.InRange(infor.changeTypeRate, 2f, 5f);
    }

    [Fact]
    public void Paused_missiles_stand_still_draw_no_pattern_and_their_routines_wait()
    {
        using var scene = new MissileScene();
        var hitting = scene.ParkBeforeWall(0.5f);
        var target = new Vector3(200f, 32f, 0f);
        // Starts 15 units from its target, inside the 20-unit limit, so the first frame already
        // arms its switch. In that same frame the other missile hits, and both routines are then
        // pending when the pause begins.
        var flying = scene.Launch(target - new Vector3(15f, 0f, 0f), Vector3.UnitX, MissileCtrl.Wave, target);
        var infor = MissileScene.Infor(flying);
        scene.Host.Step();
        Assert.True(infor.changeCurveRoutine);
        Assert.Equal(1f, MissileScene.Explosions);
        infor.changeTypeRate = 0.2f;
        Vector3 position = flying.Transform.Position;
        float drawnAt = infor.changeTypeTimeLine;

        Clock.TimeScale = 0f;
        // Five seconds are longer than every wait in play: 0.2 s to the next pattern, 1 s after
        // the hit and 3 s to the switch. Anything that ignored the time scale would have happened
        // by now.
        scene.Host.StepSeconds(5f);

        Assert.Equal(position, flying.Transform.Position);
        Assert.Equal(drawnAt, infor.changeTypeTimeLine);
        Assert.Equal(MissileCtrl.Wave, infor.flyType);
        Assert.True(hitting.ActiveSelf, "the second after the hit has not passed");

        Clock.TimeScale = 1f;
        scene.Host.StepSeconds(1.1f);
        Assert.False(hitting.ActiveSelf);
        Assert.NotEqual(position, flying.Transform.Position);
    }

    [Fact]
    public void Two_missiles_dropped_in_one_frame_leave_every_other_one_moved()
    {
        using var scene = new MissileScene();
        var expired = scene.Launch(new Vector3(40f, 32f, 0f), Vector3.UnitZ, MissileCtrl.Wave, FarTarget);
        var hitting = scene.ParkBeforeWall(0.5f);
        var others = new[] { 50f, 60f, 70f }.Select(x => scene.Launch(new Vector3(x, 32f, 0f), Vector3.UnitZ, MissileCtrl.Wave, FarTarget)).ToArray();
        var before = others.Select(m => m.Transform.Position).ToArray();
        expired.SetActive(false);

        // The first two entries of activeObjs drop out in this one step, one switched off and one
        // by hitting the wall. If removing them shifted the list under the running loop, a later
        // missile would be skipped and show no movement, or be moved twice. Each of the three must
        // advance by 10 / 60, about 0.167 units, and keep its place in the order.
        scene.Host.Step();

        Assert.Equal(others, scene.Trap.activeObjs);
        for (int i = 0; i < others.Length; i++) Assert.Equal(10f * Dt, others[i].Transform.Position.Z - before[i].Z, 4);
        Assert.Equal(1f, MissileScene.Explosions);
        Assert.True(hitting.ActiveSelf);
    }
}
