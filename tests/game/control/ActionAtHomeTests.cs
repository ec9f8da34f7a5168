/*
 * Checks the home screen's demonstration, in which a meteor is launched at the point of the planet
 * the camera faces. The fixture adds a sphere collider, the camera rig and the controller to a
 * control scene, then catches launches through the static trap delegate instead of spawning a
 * meteor. Status is 1 while a demonstration runs and 0 otherwise. The trap and the camera's home
 * seam are static, so the fixture has to be disposed after each test.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;

namespace Tarvossa.Tests.Game.Control;

public class ActionAtHomeTests
{
    /// <summary>
    /// A layer index, not a mask: the fixture shifts it into the mask 1 &lt;&lt; 8 = 256 that the
    /// planet raycast filters on.
    /// </summary>
    private const int PlanetLayer = 8;

    /// <summary>The control scene with a planet-sized sphere on its own layer, the orbit rig around it and the home controller.</summary>
    private sealed class HomeScene : IDisposable
    {
        public readonly ControlScene Scene = new();
        public readonly ActionAtHome Home;
        public readonly List<(Vector3 From, Vector3 Hit)> Launches = new();

        public HomeScene(bool trap = true)
        {
            var sphere = new GameObject("Planet") { Layer = PlanetLayer };
            sphere.Transform.Position = ControlScene.Centre;
            sphere.AddComponent<SphereCollider>().Radius = 32f;
            PelloData.ins.planetLayer = 1 << PlanetLayer;
            CameraRig.Create(ControlScene.Centre);
            Home = new GameObject("Action At Home").AddComponent<ActionAtHome>();
            // Only the hit's point is kept. With trap false the delegate is null, which is the
            // case where Begin must do nothing.
            ActionAtHome.DemonstrationTrap = trap ? (from, hit) => Launches.Add((from, hit.Point)) : null;
            Scene.Host.Step();
        }

        public void Dispose()
        {
            // Cleared so that a later test cannot add launches to this fixture's list.
            ActionAtHome.DemonstrationTrap = null;
            Scene.Dispose();
        }
    }

    [Fact]
    public void Begin_launches_the_meteor_above_the_point_the_camera_looks_at()
    {
        using var home = new HomeScene();
        home.Home.Begin();
        Assert.Equal(1, home.Home.status);
        var launch = Assert.Single(home.Launches);
        // The camera looks at the planet's centre: its view meets the radius-32 surface straight ahead, and the
        // meteor starts ten units out from there.
        Vector3 forward = CameraCtrl.ins.cam.Transform.Forward;
        // With a forward of (0, 0, 1), for example, the view meets the surface at (64, 32, 32) and
        // the meteor starts at (64, 32, 22).
        Vector3 looked = new Vector3(64f, 32f, 64f) - 32f * forward;
        Assert.Equal(looked, launch.Hit, new Vec3Comparer(1e-3f));
        Assert.Equal(looked - 10f * forward, launch.From, new Vec3Comparer(1e-3f));
    }

    [Fact]
    public void A_camera_that_misses_the_planet_starts_no_demonstration()
    {
        using var home = new HomeScene();
        // A half turn about the vertical axis points the camera away from the sphere, so its ray
        // hits nothing.
        CameraCtrl.ins.cam.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        home.Home.Begin();
        Assert.Equal(0, home.Home.status);
        Assert.Empty(home.Launches);
    }

    [Fact]
    public void Without_a_meteorite_trap_there_is_no_demonstration_and_the_status_stays_0()
    {
        using var home = new HomeScene(trap: false);
        home.Home.Begin();
        Assert.Equal(0, home.Home.status);
    }

    [Fact]
    public void The_home_pose_starts_the_demonstration_a_tenth_of_a_second_later()
    {
        using var home = new HomeScene();
        Assert.NotNull(CameraCtrl.HomeDemonstration);
        CameraCtrl.ins.AtHomeUI();
        home.Scene.Host.StepSeconds(0.2f);
        Assert.Equal(1, home.Home.status);
        Assert.Single(home.Launches);
    }

    [Fact]
    public void The_explosion_ends_the_demonstration_and_brings_the_home_menu_back_two_seconds_later()
    {
        using var home = new HomeScene();
        var menu = new GameObject("Home Menu");
        menu.SetActive(false);
        home.Scene.Ui.HomeON = [menu];
        home.Home.Begin();
        home.Home.Explosion();
        Assert.Equal(0, home.Home.status);
        // 1.9 s and then 2.1 s in total bracket the two-second delay, so a menu that returns too
        // early fails as well as one that returns too late.
        home.Scene.Host.StepSeconds(1.9f);
        Assert.False(menu.ActiveSelf);
        home.Scene.Host.StepSeconds(0.2f);
        Assert.True(menu.ActiveSelf);
    }

    [Fact]
    public void End_clears_the_status_and_destroying_it_clears_the_camera_s_seam()
    {
        using var home = new HomeScene();
        home.Home.Begin();
        home.Home.End();
        Assert.Equal(0, home.Home.status);
        GameObject.Destroy(home.Home.GameObject);
        // Destruction takes effect during the step, so the seam can only be checked after it.
        home.Scene.Host.Step();
        Assert.Null(CameraCtrl.HomeDemonstration);
    }

    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors that count as equal may differ in their bits, so a constant hash is the one
        /// that stays consistent with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
