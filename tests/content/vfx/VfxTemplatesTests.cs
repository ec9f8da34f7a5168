/*
 * Checks the particle effect templates that are loaded by name from the VFXs resources. Each test
 * sets up a fresh host, registers the templates and then inspects an instance or plays it in
 * simulated time. The rules guarded here are the set of names, the layers of the debris effects,
 * and which particle system finishes last.
 */
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Content.Vfx;

public class VfxTemplatesTests
{
    public static TheoryData<string> Names => new(VfxTemplates.Names);

    /// <summary>
    /// The host must exist before Register, and the template is instantiated at the origin without
    /// rotation.
    /// </summary>
    private static GameObject Make(string name)
    {
        new HeadlessHost();
        VfxTemplates.Register();
        var template = Resources.Load<Prefab>("VFXs/" + name);
        Assert.NotNull(template);
        return template.Instantiate(Vector3.Zero, Quaternion.Identity);
    }

    [Fact]
    public void Every_effect_the_game_names_is_registered()
    {
        string[] named = ["Push Stone", "Push Stone At Home", "Impact_TenLua_0_0", "Impact_TenLua_0_4", "Impact_CauNangLuong", "Impact_SaoBang", "Pain Smoke", "SS Shock Wave", "Nuclear Blast"];
        // Both lists are sorted, so order is free, but a missing, extra or misspelt name fails.
        Assert.Equal(named.Order(), VfxTemplates.Names.Order());
        new HeadlessHost();
        VfxTemplates.Register();
        Assert.All(named, n => Assert.True(Resources.Exists("VFXs/" + n)));
    }

    [Theory]
    [InlineData("Push Stone")]
    [InlineData("Push Stone At Home")]
    public void Debris_has_a_layer_per_dig_level_each_with_five_bursts(string name)
    {
        var instance = Make(name);
        // The root has no particle system of its own; the layers are its descendants, and inactive
        // ones count too.
        Assert.Null(instance.GetComponent<ParticleSystem>());
        var layers = instance.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        Assert.Equal(4, layers.Length);
        // The search must find the first child first, so that index 0 means the same layer by
        // either route.
        Assert.Same(layers[0], instance.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>());
        Assert.All(layers, l => Assert.True(l.Emission.Bursts.Count >= 5));
        Assert.True(layers[0].VelocityOverLifetime.Enabled && layers[0].Noise.Enabled);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void An_effect_plays_once_and_its_first_system_outlives_the_others(string name)
    {
        var host = new HeadlessHost();
        VfxTemplates.Register();
        var instance = Resources.Load<Prefab>("VFXs/" + name)!.Instantiate(Vector3.Zero, Quaternion.Identity);
        var systems = instance.GetComponentsInChildren<ParticleSystem>().ToArray();
        // The effect manager reuses an instance once this system stops, so it must be the last to finish.
        var probe = instance.GetComponent<ParticleSystem>() ?? systems[0];
        // A short run proves that something is emitted; without it an effect that never starts
        // would pass the checks below.
        host.StepSeconds(0.15f);
        Assert.Contains(systems, s => s.ParticleCount > 0);

        // Allows up to 600 steps for the probe to stop, so a looping effect fails here. Particles
        // still alive afterwards would vanish when the instance is reused.
        Assert.True(host.StepUntil(() => !probe.IsPlaying, 600));
        Assert.All(systems, s => Assert.Equal(0, s.ParticleCount));
    }
}
