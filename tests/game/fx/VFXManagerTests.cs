/*
 * Checks how the effects manager makes, reuses and resets effect instances, and how a debris
 * effect is shaped by its size. Start registers the templates, names the entries and steps a
 * frame; PlayVFX and PlayCustomVFX then look an entry up by name and place an instance under that
 * entry's holder. An instance is taken again once it has finished or been reset, so the tests
 * count instances to tell reuse from creation. FxFixture is built first, giving each test a fresh
 * engine and the player data.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Tests.Game.Fx;

public class VFXManagerTests
{
    private static VFXManager Start(FxFixture fx, params string[] names)
    {
        VfxTemplates.Register();
        var manager = new GameObject("VFX Manager").AddComponent<VFXManager>();
        manager.vfx = names.Select(n => new VFXManager.VFX { name = n }).ToArray();
        fx.Host.Step();
        return manager;
    }

    /// <summary>
    /// Inactive layers are included because debris switches some off; without them the indices
    /// would no longer match those of the template.
    /// </summary>
    private static ParticleSystem[] Layers(GameObject instance) =>
        instance.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    [Fact]
    public void A_finished_instance_is_reused_and_a_busy_one_makes_another()
    {
        var fx = new FxFixture();
        var manager = Start(fx, VfxTemplates.MissileImpact);
        var entry = manager.vfx[0];

        // A zero scale and a default rotation, whose four parts are all zero, count as not given:
        // the instance below has scale one and the identity rotation.
        manager.PlayVFX(VfxTemplates.MissileImpact, new(1f, 2f, 3f), default, Vector3.Zero);
        // No frame has run since the first play, so that instance is still busy and a second must
        // be made.
        manager.PlayVFX(VfxTemplates.MissileImpact, Vector3.Zero, default, new(2f, 2f, 2f));
        Assert.Equal(2, entry.fx.Count);
        Assert.Equal(VfxTemplates.MissileImpact, entry.parent!.GameObject.Name);
        Assert.Same(manager.Transform, entry.parent.Parent);
        Assert.All(entry.fx, f => Assert.Same(entry.parent, f.Transform.Parent));
        Assert.Equal((new Vector3(1f, 2f, 3f), Vector3.One, Quaternion.Identity),
            (entry.fx[0].Transform.Position, entry.fx[0].Transform.LocalScale, entry.fx[0].Transform.Rotation));
        Assert.Equal(new Vector3(2f), entry.fx[1].Transform.LocalScale);

        // The particle system on the instance's root decides here when it is free to be taken
        // again.
        fx.Host.StepUntil(() => !entry.fx[0].GetComponent<ParticleSystem>()!.IsPlaying);
        manager.PlayVFX(VfxTemplates.MissileImpact, new(5f, 0f, 0f), default, Vector3.Zero);
        Assert.Equal(2, entry.fx.Count);
        Assert.Equal(new Vector3(5f, 0f, 0f), entry.fx[0].Transform.Position);
        Assert.True(entry.fx[0].GetComponent<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Unknown_names_make_nothing_and_are_warned_about_once_and_a_missing_template_makes_nothing()
    {
        var fx = new FxFixture();
        var manager = Start(fx, VfxTemplates.PainSmoke, "Not A Template");
        // Capturing starts after the set-up, so the list holds just what the plays log.
        using var warnings = LogCapture.Warnings();
        manager.PlayVFX("", Vector3.Zero, default, Vector3.One);
        Assert.Empty(manager.vfx[0].fx);

        manager.PlayVFX("Something Else", Vector3.Zero, default, Vector3.One);
        // Both ways of playing share one record of unknown names, so the second call adds no
        // warning.
        manager.PlayCustomVFX("Something Else", Vector3.Zero, default, 2f);
        Assert.Empty(manager.vfx[0].fx);
        Assert.Equal(["No effect named \"Something Else\"; nothing plays."], warnings.Lines);

        // This name is a listed entry but has no template to load, so neither an instance nor a
        // holder is created.
        manager.PlayVFX("Not A Template", Vector3.Zero, default, Vector3.One);
        Assert.Empty(manager.vfx[1].fx);
        Assert.Null(manager.vfx[1].parent);
    }

    [Fact]
    public void ResetALL_deactivates_every_instance_and_they_are_taken_again()
    {
        var fx = new FxFixture();
        var manager = Start(fx, VfxTemplates.ShockWave, VfxTemplates.Debris);
        manager.PlayVFX(VfxTemplates.ShockWave, Vector3.Zero, default, Vector3.One);
        manager.PlayCustomVFX(VfxTemplates.Debris, Vector3.Zero, default, 4f);
        // Resets while both effects are still in mid-play. Being inactive must be enough to make
        // an instance free, or the plays below would add a second one to each entry.
        manager.ResetALL();
        Assert.All(manager.vfx.SelectMany(v => v.fx), f => Assert.False(f.ActiveSelf));

        manager.PlayVFX(VfxTemplates.ShockWave, Vector3.Zero, default, Vector3.One);
        manager.PlayCustomVFX(VfxTemplates.Debris, Vector3.Zero, default, 4f);
        Assert.All(manager.vfx, v => Assert.True(Assert.Single(v.fx).ActiveSelf));
    }

    /// <summary>
    /// The rows place the second layer's level above 1 and at most 3, the third's above 3 and at
    /// most 7, and the fourth's above 7 and at most 12. The first layer plays even at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { true, false, false, false })]
    [InlineData(1f, new[] { true, false, false, false })]
    [InlineData(3f, new[] { true, true, false, false })]
    [InlineData(7f, new[] { true, true, true, false })]
    [InlineData(12f, new[] { true, true, true, true })]
    public void A_debris_effect_plays_the_layers_whose_dig_level_the_size_reaches(float size, bool[] expected)
    {
        var fx = new FxFixture();
        var manager = Start(fx, VfxTemplates.Debris);
        manager.PlayCustomVFX(VfxTemplates.Debris, new(0f, 32f, 0f), Quat.LookRotation(Vector3.UnitY), size);
        var instance = Assert.Single(manager.vfx[0].fx);

        Assert.Equal(new Vector3(size), instance.Transform.LocalScale);
        Assert.Equal(expected, Layers(instance).Select(s => s.GameObject.ActiveSelf));
        // Gives the active layers time to emit, so this checks real particles and not just the
        // active flags.
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(expected, Layers(instance).Select(s => s.ParticleCount > 0));
    }

    [Fact]
    public void Debris_ranges_widen_from_the_template_minimum_by_the_size_on_every_play()
    {
        var fx = new FxFixture();
        var manager = Start(fx, VfxTemplates.Debris);
        // A separate, never played instance keeps the template's own ranges for comparison.
        var template = Layers(Resources.Load<Prefab>("VFXs/" + VfxTemplates.Debris)!.Instantiate(Vector3.Zero, Quaternion.Identity));

        // Plays large and then small on the same instance. Values left over from size 8 would show
        // up as maxima that are too high for size 3.
        manager.PlayCustomVFX(VfxTemplates.Debris, Vector3.Zero, default, 8f);
        var instance = manager.vfx[0].fx[0];
        fx.Host.StepUntil(() => !instance.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!.IsPlaying);
        manager.PlayCustomVFX(VfxTemplates.Debris, Vector3.Zero, default, 3f);
        Assert.Same(instance, Assert.Single(manager.vfx[0].fx));

        var played = Layers(instance);
        // Covers the layers that size 3 leaves inactive too, so ranges are set on all of them at
        // each play.
        for (int i = 0; i < played.Length; i++)
        {
            var (main, before) = (played[i].Main, template[i].Main);
            // The minimum stays and the maximum becomes the minimum times the size, whatever the
            // template's maximum was: a minimum of 2 would give 2 to 6.
            Assert.Equal(new MinMax(before.StartSpeed.Min, before.StartSpeed.Min * 3f), main.StartSpeed);
            Assert.Equal(new MinMax(before.StartLifetime.Min, before.StartLifetime.Min * 3f), main.StartLifetime);
            // At size 3 the first layer's particle size grows only twofold, while the other layers
            // take the full factor.
            float sizeFactor = i == 0 ? 2f : 3f;
            Assert.Equal(new MinMax(before.StartSize.Min, before.StartSize.Min * sizeFactor), main.StartSize);
            var bursts = played[i].Emission.Bursts;
            Assert.Equal(5, bursts.Count);
            for (int k = 0; k < 5; k++)
            {
                float count = template[i].Emission.Bursts[k].Count.Min;
                // The upper count is cut down to a whole number, and the burst fires at time 0.
                Assert.Equal(new Burst(0f, new MinMax(count, (int)(count * 3f))), bursts[k]);
            }
        }
        var first = played[0];
        float fastest = first.Main.StartSpeed.Max;
        // The sideways range is symmetric about zero and uses the start speed after widening, so
        // that speed must be set first.
        Assert.Equal((new MinMax(-fastest, fastest), new MinMax(-fastest, fastest)), (first.VelocityOverLifetime.X, first.VelocityOverLifetime.Y));
        float noise = template[0].Noise.StrengthX.Min;
        Assert.Equal(new MinMax(noise, noise * 3f), first.Noise.StrengthX);
    }
}
