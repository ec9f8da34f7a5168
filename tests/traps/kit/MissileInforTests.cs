/*
 * Checks the life timer and trail handling of a pooled missile unit. Activating the unit starts a
 * life of 60 game seconds, after which it switches itself off; switching it off earlier clears the
 * trail, and the next activation starts a full life again. Tests build the unit inactive, activate
 * it themselves and then step the headless host.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class MissileInforTests
{
    private static MissileInfor Unit(out TrailRenderer trail, out GameObject vfx)
    {
        var root = new GameObject("Missile");
        // The root is inactive while it is put together, so a test decides when the life begins.
        root.SetActive(false);
        var infor = root.AddComponent<MissileInfor>();
        var trailObject = new GameObject("Trail");
        trailObject.Transform.SetParent(root.Transform);
        trail = trailObject.AddComponent<TrailRenderer>();
        vfx = new GameObject("Trail VFX");
        vfx.Transform.SetParent(root.Transform);
        vfx.SetActive(false);
        infor.trails = [trail];
        infor.trailVFXs = [vfx];
        return infor;
    }

    [Fact]
    public void A_unit_lives_sixty_game_seconds_and_stands_still_in_a_pause()
    {
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var unit = Unit(out _, out _);
        Assert.Equal(60f, unit.timeOFF);
        unit.GameObject.SetActive(true);
        host.StepSeconds(30f);
        Clock.TimeScale = 0f;
        host.StepSeconds(60f);
        Assert.True(unit.GameObject.ActiveSelf);
        Clock.TimeScale = 1f;
        // 30 and 30.5 seconds make 60.5, just past the limit; the 60 paused seconds between them
        // do not count.
        host.StepSeconds(30.5f);
        Assert.False(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_unit_sent_back_early_starts_its_next_life_afresh_without_its_old_trail()
    {
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var unit = Unit(out var trail, out _);
        unit.GameObject.SetActive(true);
        for (int i = 0; i < 10; i++)
        {
            // Moving one unit a frame gives the trail points to lay, so that the later clearing
            // has something to remove.
            unit.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step();
        }
        Assert.True(trail.PositionCount > 0);
        host.StepSeconds(40f);
        unit.GameObject.SetActive(false);
        Assert.Equal(0, trail.PositionCount);

        unit.GameObject.SetActive(true);
        // A timer left from the first life, already past 42 seconds, would run out within these
        // 40.
        host.StepSeconds(40f);
        Assert.True(unit.GameObject.ActiveSelf, "the first life's timer went on counting");
        // 40 and 21 seconds make 61, so the second life ends on its own timer.
        host.StepSeconds(21f);
        Assert.False(unit.GameObject.ActiveSelf);
    }

    [Fact]
    public void Trail_effects_switch_together()
    {
        var host = new HeadlessHost();
        var unit = Unit(out _, out var vfx);
        unit.ActiveTrail(true);
        Assert.True(vfx.ActiveSelf);
        unit.ActiveTrail(false);
        Assert.False(vfx.ActiveSelf);
    }
}
