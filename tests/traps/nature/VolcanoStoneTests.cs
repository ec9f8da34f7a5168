/*
 * Checks how the volcano's stones are thrown, fly, hit and go back to their pool. One test raises
 * a volcano and waits for it to throw a stone; the others place a lone stone with the Stone helper
 * and then call Explosion or FlyStones directly or let the clock run. A stone's end has two
 * stages: it drops out of the stones list at once, and its object is deactivated only after a
 * delay, so tests keep their own reference to the object. The static explosion count is compared
 * with absolute values, so it has to start at zero in a new scene.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

public class VolcanoStoneTests
{
    [Fact]
    public void A_stone_leaves_the_crater_on_its_heading_bends_back_and_carves_where_it_lands_then_returns_to_its_pool()
    {
        using var scene = new NatureScene();
        NatureScene.SetParameter(0, 0, 1f);
        NatureScene.SetParameter(0, 2, 2f);
        scene.Host.StepSeconds(10f);
        var volcano = scene.Raise(NatureScene.Top);
        Assert.True(scene.Host.StepUntil(() => scene.Volcano.stones.Count == 1, 600));
        var stone = scene.Volcano.stones[0];
        var crater = volcano.Transform.GetChild(2);

        Assert.True(Vector3.Distance(stone.obj.Transform.Position, crater.Position) < 0.5f);
        Assert.True(Vector3.Dot(stone.obj.Transform.Forward, crater.Forward) > 0.99f, "it flies out of the crater");
        Assert.InRange(stone.obj.Transform.LocalScale.X, 1f, 3f);
        Assert.InRange(stone.moveSpeed, 5f, 15f);
        Assert.InRange(stone.rotateSpeed, 20f, 100f);
        Assert.True(NatureScene.Played(VolcanoSounds.ShootName));

        float highest = 0f;
        // The condition runs as the scene steps, so it also samples the height on the way; the
        // wait ends at the first explosion or fails after 1200 steps.
        Assert.True(scene.Host.StepUntil(() =>
        {
            highest = MathF.Max(highest, Vector3.Distance(stone.obj.Transform.Position, ControlScene.Centre));
            return NatureScene.Explosions >= 1f;
        }, 60 * 20));
        // Distance is measured from the ball's centre, so a stone that only slid along the surface
        // would stay near BallRadius and fail the margin of 1.
        Assert.True(highest > NatureScene.BallRadius + 1f, "it rose before it fell");
        Assert.Empty(scene.Volcano.stones);
        Assert.True(stone.obj.ActiveSelf, "it rests where it hit");
        Assert.True(NatureScene.Played(VolcanoSounds.ExplosionName));
        Assert.NotEmpty(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.MissileImpact).fx);
        Assert.NotEmpty(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.Debris).fx);

        // The extra 0.05 s carries the clock just past the delay, so the check doesn't fall on the
        // deadline itself.
        scene.Host.StepSeconds(VocanoCtrl.InactiveDelay + 0.05f);
        Assert.False(stone.obj.ActiveSelf);
    }

    [Fact]
    public void A_stone_hit_without_a_collider_shows_its_effects_and_goes_but_carves_nothing()
    {
        using var scene = new NatureScene();
        var obj = Stone(scene, NatureScene.Top + Vector3.UnitY * 3f);
        scene.Volcano.Explosion(new RaycastHit { Point = NatureScene.Top }, obj);

        Assert.Equal(0f, NatureScene.Explosions);
        Assert.True(NatureScene.Played(VolcanoSounds.ExplosionName));
        Assert.NotEmpty(VFXManager.ins.vfx.Single(v => v.name == VfxTemplates.Debris).fx);
        scene.Host.StepSeconds(VocanoCtrl.InactiveDelay + 0.05f);
        Assert.False(obj.ActiveSelf);
    }

    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(0.8f, true)]
    public void A_stone_explodes_only_once_the_surface_is_within_its_reach(float height, bool explodes)
    {
        using var scene = new NatureScene();
        var obj = Stone(scene, NatureScene.Top + Vector3.UnitY * height);
        // A step of zero leaves the stone at the height given, so only its reach decides: 1.5
        // above the surface is too far and 0.8 is near enough, which puts the limit between them.
        scene.Volcano.FlyStones(0f);
        Assert.Equal(explodes, NatureScene.Explosions == 1f);
        Assert.Equal(explodes, scene.Volcano.stones.Count == 0);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_stone_that_never_lands_goes_back_to_its_pool_after_its_life()
    {
        using var scene = new NatureScene(ball: false);
        // With no ball in the scene nothing can end the flight but the stone's own life time.
        var obj = Stone(scene, NatureScene.Top + Vector3.UnitY * 5f);
        scene.Host.StepSeconds(VolcanoStoneTemplate.LifeSeconds + 0.1f);
        Assert.False(obj.ActiveSelf);
        Assert.Empty(scene.Volcano.stones);
    }

    /// <summary>One stone thrown from a point straight down at the ball, as a crater pointing down would throw it.</summary>
    private static GameObject Stone(NatureScene scene, Vector3 at)
    {
        var crater = new GameObject("Crater").Transform;
        // The heading is straight down, so the up vector has to be another axis; Y would be
        // parallel to it and leave the rotation undefined.
        crater.SetPositionAndRotation(at, Quat.LookRotation(-Vector3.UnitY, Vector3.UnitZ));
        scene.Volcano.ShootStone(crater);
        // The newest stone is last in the list. The object is returned rather than the entry,
        // because the entry goes when the stone lands.
        return scene.Volcano.stones[^1].obj;
    }
}
