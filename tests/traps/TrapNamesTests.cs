using System.Reflection;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Scenes;
using Tarvossa.Tests.Traps.Missile;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps;

/// <summary>
/// The sound and effect names are the contract between the traps and the managers: a name the catalogues lack
/// plays nothing. Every trap component's configured names and every name a salvo asks for must be known.
/// </summary>
public class TrapNamesTests
{
    /// <summary>The string and string-array fields of a fresh instance of every trap component whose name mentions the kind.</summary>
    private static IEnumerable<(string Field, string Name)> Configured(string kind) =>
        from type in typeof(MissileCtrl).Assembly.GetTypes()
        where type.Namespace?.StartsWith("Tarvossa.Traps", StringComparison.Ordinal) == true
              && type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null
        let instance = Activator.CreateInstance(type)
        from field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)
        where field.Name.Contains(kind, StringComparison.OrdinalIgnoreCase)
        from name in field.GetValue(instance) switch { string one => [one], string[] many => many, _ => Array.Empty<string>() }
        where name.Length > 0
        select ($"{type.Name}.{field.Name}", name);

    [Fact]
    public void Every_name_a_trap_is_configured_with_is_in_the_game_scene_catalogues()
    {
        using var game = new GameSceneFixture();
        var sounds = SFXManager.ins.sfx.Select(s => s.name).ToHashSet();
        var effects = VFXManager.ins.vfx.Select(v => v.name).ToHashSet();
        var configuredSounds = Configured("sfx").ToList();
        Assert.NotEmpty(configuredSounds);
        Assert.All(configuredSounds, c => Assert.True(sounds.Contains(c.Name), $"{c.Field} names the sound \"{c.Name}\", which is not in the catalogue"));
        Assert.All(Configured("vfx"), c => Assert.True(effects.Contains(c.Name), $"{c.Field} names the effect \"{c.Name}\", which is not in the catalogue"));
        // The effect names traps take from the templates' constants are all registered effects.
        var constants = typeof(VfxTemplates).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(VfxTemplates.Folder)).Select(f => (string)f.GetRawConstantValue()!);
        Assert.All(constants, name => Assert.Contains(name, effects));
    }

    [Fact]
    public void A_salvo_asks_the_managers_only_for_names_they_know()
    {
        using var scene = new MissileScene();
        using var warnings = LogCapture.Warnings();

        // A salvo that lands asks the managers for every name the missile plays.
        scene.SetAmount(3f);
        scene.Tap(MissileScene.ScreenCentre);
        Assert.True(scene.Host.StepUntil(() => MissileScene.Explosions >= 3f, 3000));
        Assert.DoesNotContain(warnings.Lines, l => l.StartsWith("No sound named", StringComparison.Ordinal) || l.StartsWith("No effect named", StringComparison.Ordinal));
        Assert.All(scene.Trap.sfxName, name => Assert.True(SFXManager.ins.sfx.Single(s => s.name == name).played, $"\"{name}\" did not play"));
        Assert.All(new[] { VfxTemplates.MissileImpact, VfxTemplates.Debris }, name => Assert.NotEmpty(VFXManager.ins.vfx.Single(v => v.name == name).fx));
    }
}
