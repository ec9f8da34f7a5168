/*
 * Checks the giant hands that the player steers and strikes with. Scene builds and selects the
 * trap, Summon activates it and waits until the hands are shown, and NearSurface then places them
 * at a chosen gap from the planet so that a strike does or doesn't reach it. Summon has to come
 * first, because the hands appear only after the camera has moved. Strikes run on the animator's
 * time, so the tests step the host and read the counters at set moments around the wind-up.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Titans;

namespace Tarvossa.Tests.Traps.Titans;

public class GodArmsTests
{
    private static PlanetTrapScene<GodArms> Scene()
    {
        var scene = new PlanetTrapScene<GodArms>(TitanSounds.Recipes, layer =>
        {
            // Registration comes before CreateHands in the callback, and the scene selects the
            // trap only once it is built.
            new TitansTrap().RegisterTemplates();
            return TitansTrap.CreateHands(layer);
        });
        scene.Select();
        return scene;
    }

    /// <summary>Taps and waits for the camera to arrive and the hands to appear.</summary>
    private static void Summon(PlanetTrapScene<GodArms> scene)
    {
        scene.Trap.ActiveTrap();
        Assert.True(scene.Host.StepUntil(() => scene.Trap.trap.ActiveSelf, 120));
    }

    /// <summary>The hands (and the camera with them) a few units out from the planet's surface, facing it.</summary>
    private static void NearSurface(PlanetTrapScene<GodArms> scene, float gap)
    {
        var centre = PlanetTrapScene<GodArms>.Centre;
        // The hands go on the planet's negative Z side, where the identity rotation faces positive
        // Z and so looks at the centre. A gap of 2 leaves the surface 2 units ahead.
        scene.Trap.trap.Transform.SetPositionAndRotation(centre - Vector3.UnitZ * (PlanetTrapScene<GodArms>.Radius + gap), Quaternion.Identity);
        scene.Host.Step();
    }

    [Fact]
    public void A_tap_moves_the_camera_then_the_hands_appear_in_its_place_and_it_rides_with_them()
    {
        using var scene = Scene();
        scene.Tap(PlanetTrapScene<GodArms>.ScreenCentre);
        // The controls show at once while the hands wait for the camera, still hidden after half a
        // second.
        Assert.True(scene.Trap.controlUI.ActiveSelf);
        Assert.False(scene.Trap.trap.ActiveSelf);
        scene.Host.StepSeconds(0.5f);
        Assert.False(scene.Trap.trap.ActiveSelf);

        Assert.True(scene.Host.StepUntil(() => scene.Trap.trap.ActiveSelf, 60));
        Assert.Equal(CameraCtrl.Fixed, CameraCtrl.ins.status);
        Assert.Equal(scene.Trap.cameraFollowPosition, CameraCtrl.ins.followTarget);
        // A second tap while they are out brings nothing new.
        scene.Trap.ActiveTrap();
        Assert.Equal(1f, PlanetTrapScene<GodArms>.Count("hands_summoned"));

        scene.Trap.joy[0].Hold(new Vector2(0f, 1f));
        Vector3 start = scene.Trap.trap.Transform.Position;
        scene.Host.StepSeconds(1f);
        float moved = Vector3.Distance(start, scene.Trap.trap.Transform.Position);
        Assert.InRange(moved, 20f, 30f);
        // The comparison is exact, so a camera that trailed the hands by even one step would fail
        // it while they are moving.
        Assert.Equal(scene.Trap.trap.Transform.Position, scene.Camera.Position);

        // Let go: the drag stops them within a few frames instead of letting them drift.
        scene.Trap.joy[0].ResetALL();
        scene.Host.StepSeconds(0.5f);
        Vector3 stopped = scene.Trap.trap.Transform.Position;
        // The first half second gives the drag time to act; only the drift during this second one
        // is measured.
        scene.Host.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(stopped, scene.Trap.trap.Transform.Position) < 0.5f);
    }

    [Fact]
    public void A_strike_blasts_the_surface_ahead_after_its_wind_up_and_a_second_press_meanwhile_is_ignored()
    {
        using var scene = Scene();
        Summon(scene);
        NearSurface(scene, 2f);

        // Two presses in one frame, and another once the strike plays: one strike.
        scene.Trap.Attack();
        scene.Trap.Attack();
        // Times add up from the first press: no strike at 0.7 s, one at 0.9 s, so the blow falls
        // between them. The press at 0.3 s must not restart the wind-up, or the blow would come
        // only after 1.0 s and be missed at 0.9 s.
        scene.Host.StepSeconds(0.3f);
        var state = scene.Trap.anim.GetCurrentAnimatorStateInfo(0);
        // Either arm may strike, so both states are accepted.
        Assert.True(state.IsName(HandsTemplate.LeftAttack) || state.IsName(HandsTemplate.RightAttack));
        scene.Trap.Attack();
        scene.Host.StepSeconds(0.4f);
        Assert.Equal(0f, PlanetTrapScene<GodArms>.Count("hand_strikes"));
        scene.Host.StepSeconds(0.2f);
        Assert.Equal(1f, PlanetTrapScene<GodArms>.Count("hand_strikes"));
        Assert.Equal(1f, PlanetTrapScene<GodArms>.Count("explosions"));

        // The strike ends back at rest, and the next one may go.
        Assert.True(scene.Host.StepUntil(() => scene.Trap.anim.GetCurrentAnimatorStateInfo(0).IsName(HandsTemplate.Idle), 60));
        // Pressed only once the animator is back at rest, since a press during a strike is
        // ignored. The 0.9 s below again covers the whole wind-up.
        scene.Trap.Attack();
        scene.Host.StepSeconds(0.9f);
        Assert.Equal(2f, PlanetTrapScene<GodArms>.Count("hand_strikes"));
    }

    [Fact]
    public void A_strike_with_nothing_within_reach_digs_nothing()
    {
        using var scene = Scene();
        Summon(scene);
        NearSurface(scene, 10f);

        scene.Trap.Attack();
        // Well past the 0.9 s by which a strike has landed, so a count of zero can't be a blow
        // still on its way.
        scene.Host.StepSeconds(1.5f);

        Assert.Equal(0f, PlanetTrapScene<GodArms>.Count("explosions"));
    }

    [Fact]
    public void Closing_puts_the_hands_and_controls_away_and_the_camera_returns()
    {
        using var scene = Scene();
        Summon(scene);

        scene.Trap.CloseControl();
        scene.Host.StepSeconds(3f);

        Assert.False(scene.Trap.trap.ActiveSelf);
        Assert.False(scene.Trap.controlUI.ActiveSelf);
        // Only the locked view is ruled out; the camera may be in another state by now.
        Assert.NotEqual(CameraCtrl.Fixed, CameraCtrl.ins.status);
        // Summoning again shows that closing leaves nothing behind that would block the next use.
        Summon(scene);
    }
}
