/*
 * Checks the orbit scene as loaded, then played with a mouse that TouchSimulation turns into
 * fingers. SimulatedTouch holds the mouse state; Frames changes it and steps the host, whose poll
 * callback hands it to Input. Results are read from the static rig and touch instances and from
 * the tap count in RunSummary.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Game.Controls;

public class OrbitSceneTests
{
    /// <summary>The scene driven by the mouse through the touch simulation, as --touch runs it.</summary>
    private sealed class SimulatedTouch
    {
        private Vector2 _mouse = OrbitFixture.Centre;
        private bool _left, _right;

        public SimulatedTouch()
        {
            Host = new HeadlessHost();
            OrbitScene.Register();
            Host.LoadScene(OrbitScene.Name);
            TouchSimulation.Attach();
            Host.OnPollInput = () =>
            {
                Input.SetMousePosition(_mouse);
                Input.SetMouseButton(0, _left);
                Input.SetMouseButton(1, _right);
            };
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public void Frames(Vector2 mouse, bool left, bool right = false, int frames = 1)
        {
            (_mouse, _left, _right) = (mouse, left, right);
            Host.Step(frames);
        }
    }

    [Fact]
    public void The_scene_puts_a_planet_on_its_layer_in_front_of_the_rig_with_the_touch_input_and_one_armed_tap()
    {
        var host = new HeadlessHost();
        OrbitScene.Register();
        host.LoadScene(OrbitScene.Name);
        host.Step();
        Assert.Equal(OrbitScene.PlanetCenter, CameraCtrl.ins.Transform.Position);
        Assert.Single(TouchCtrl.ins.onlyClickUpObjEvents);
        Assert.NotNull(EventSystem.Current);
        var ray = Camera.Main!.ScreenPointToRay(OrbitFixture.Centre);
        // Casts with the touch input's own layer mask, so a planet on a layer outside it would be
        // missed.
        Assert.True(Physics.Raycast(ray, out var hit, float.PositiveInfinity, TouchCtrl.ins.canActiveTrapLayer));
        Assert.Equal("Planet", Layers.LayerToName(hit.GameObject!.Layer));
        // The count is present as 0 before any tap.
        Assert.Equal(0d, RunSummary.Values[TapCounter.SummaryKey]);
    }

    [Fact]
    public void Through_the_simulation_a_left_click_taps_a_left_drag_turns_and_a_right_drag_outwards_zooms_in()
    {
        var scene = new SimulatedTouch();
        var centre = OrbitFixture.Centre;
        scene.Frames(centre, left: true, frames: 2);
        scene.Frames(centre, left: false, frames: 2);
        Assert.Equal(1d, RunSummary.Values[TapCounter.SummaryKey]);

        var rotation = CameraCtrl.ins.Transform.Rotation;
        // The first pass presses at the centre and the next ten move 8 pixels each, 80 in all. A
        // release that far from the press is no tap, so the count stays 1.
        for (int i = 0; i <= 10; i++) scene.Frames(centre + new Vector2(8 * i, 0), left: true);
        scene.Frames(centre + new Vector2(80, 0), left: false, frames: 2);
        Assert.True(Quat.Angle(rotation, CameraCtrl.ins.Transform.Rotation) > 5f);
        Assert.Equal(1d, RunSummary.Values[TapCounter.SummaryKey]);

        var rig = CameraCtrl.ins;
        float distance = Vector3.Distance(rig.Transform.Position, rig.cam.Transform.Position);
        // Six frames give five zoom steps: the first only sets the starting spread, and each later
        // one widens it by 10 pixels of mouse travel. Widening brings the camera nearer, hence the
        // subtraction below.
        for (int i = 0; i < 6; i++) scene.Frames(centre + new Vector2(50 + 10 * i, 0), left: false, right: true);
        float step = rig.zoomSpeed * scene.Host.FrameSeconds * TouchCtrl.PinchZoomRatio;
        Assert.Equal(distance - 5 * step, Vector3.Distance(rig.Transform.Position, rig.cam.Transform.Position), 1e-3f);
    }
}
