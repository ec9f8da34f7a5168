/*
 * Tests the energy bullet trap by holding and releasing a touch in front of a wall, then comparing
 * the run's counters for shots, impacts and explosions. Armed builds the scene and selects the
 * trap; Park skips the shooting and sets a bullet right before the wall. Bullets in flight are
 * listed in the trap's activating list, while the objects themselves belong to the pool and go
 * back to it by being deactivated.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Laser;

namespace Tarvossa.Tests.Traps.Laser;

public class EnergyBulletTests
{
    private static (PlatformScene Scene, EnergyBullet Trap) Armed()
    {
        var scene = new PlatformScene(new LaserTrap());
        scene.Arm(LaserTrap.BulletsName, (1, 5f), (2, 1f));
        return (scene, scene.Trap<EnergyBullet>());
    }

    private static List<GameObject> Pool => TrapManager.ins.Find(EnergyBulletTemplate.Name)!.objs;

    [Fact]
    public void A_held_touch_shoots_about_three_bullets_a_second_that_fly_on_after_the_release_and_burst_on_the_wall()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Hold(60);
        // Sixty frames are one second; the range leaves room for a shot at the press itself.
        Assert.InRange(PlatformScene.Count("energy_bullets_shot"), 3f, 4f);
        Assert.False(TouchCtrl.ins.canRotate);
        float shot = PlatformScene.Count("energy_bullets_shot");
        scene.Release();
        Assert.True(TouchCtrl.ins.canRotate);
        Assert.NotEmpty(trap.activating);
        // Gives the last bullet time to reach the wall, after which each shot must have exactly
        // one impact and one explosion.
        scene.Host.StepSeconds(7f);
        Assert.Equal(shot, PlatformScene.Count("energy_bullets_shot"));
        Assert.Equal(shot, PlatformScene.Count("energy_impacts"));
        Assert.Equal(shot, PlatformScene.Count("explosions"));
        Assert.Empty(trap.activating);
        Assert.All(Pool, bullet => Assert.False(bullet.ActiveSelf));
        // The radius is the product of the two armed values, 5 × 1.
        Assert.Equal(5f, trap.digRadius);
    }

    [Fact]
    public void Two_bullets_within_reach_in_the_same_frame_burst_in_two_consecutive_frames_and_the_pool_reuses_them()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        var pair = new[] { Park(trap, 60f), Park(trap, 70f) };
        scene.Host.Step();
        // Both bullets are within reach, but one burst is handled per frame, and the first in the
        // list goes first.
        Assert.Equal(1f, PlatformScene.Count("energy_impacts"));
        Assert.False(pair[0].ActiveSelf);
        Assert.True(pair[1].ActiveSelf);
        scene.Host.Step();
        Assert.Equal(2f, PlatformScene.Count("energy_impacts"));
        Assert.Empty(trap.activating);

        scene.Hold(30);
        scene.Release();
        // Half a second of shooting needs no third object, because both burst bullets are free
        // again.
        Assert.Equal(2, Pool.Count);
        Assert.Contains(pair[0], trap.activating);
    }

    [Fact]
    public void A_bullet_that_meets_nothing_ends_with_its_life_and_leaves_the_list_and_a_reset_leaves_nothing_flying()
    {
        var (scene, trap) = Armed();
        using var _ = scene;
        scene.Hold(20);
        // With the wall gone, the bullets already shot and those still to come have nothing to
        // hit.
        scene.Wall.SetActive(false);
        scene.Hold(40);
        scene.Release();
        Assert.NotEmpty(trap.activating);
        scene.Host.StepSeconds(EnergyBulletTemplate.LifeSeconds + 0.5f);
        Assert.Empty(trap.activating);

        scene.Wall.SetActive(true);
        scene.Hold(60);
        Assert.NotEmpty(trap.activating);
        trap.ResetALL();
        Assert.Empty(trap.activating);
        Assert.All(Pool, bullet => Assert.False(bullet.ActiveSelf));
        Assert.False(trap.usingTrap || trap.canShoot);
        float shot = PlatformScene.Count("energy_bullets_shot");
        // Holding again must not shoot, since the reset also took the trap out of use.
        scene.Hold(60);
        Assert.Equal(shot, PlatformScene.Count("energy_bullets_shot"));
    }

    /// <summary>A bullet in flight, a unit short of the wall and heading at it.</summary>
    private static GameObject Park(EnergyBullet trap, float x)
    {
        // The pool hands out the first inactive unit, so the bullet must be active before the next
        // call or both calls would return the same one. It is placed and listed first, so it is on
        // its course once active.
        var bullet = TrapManager.ins.GetUnit(EnergyBulletTemplate.Name);
        bullet.Transform.SetPositionAndRotation(new Vector3(x, 32f, PlatformScene.WallZ - 1f), Quaternion.Identity);
        trap.activating.Add(bullet);
        bullet.SetActive(true);
        return bullet;
    }
}
