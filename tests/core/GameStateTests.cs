/*
 * Guards the reset of static state between games. A reflection scan finds mutable static fields
 * that carry no reset mark, while the scene test compares the engine objects reachable from
 * GameState.Values before and after a reload and across two hosts. Held collects those objects and
 * Survives decides which of them may outlast a scene load.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Scenes;
using Tarvossa.Tests.Scenes;

namespace Tarvossa.Tests.Core;

public class GameStateTests
{
    [Fact]
    public void Every_static_field_the_game_can_change_is_reset()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // A type with a method marked GameStatic is skipped whole, as that method answers for its
        // fields; adding a field there means extending the method. Otherwise each static field
        // needs its own mark unless it is const, readonly or per thread.
        var forgotten = typeof(GameState).Assembly.GetTypes()
            .Where(type => !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.Name.Contains('<'))
            .Where(type => !type.GetMethods(Statics).Any(method => method.IsDefined(typeof(GameStaticAttribute))))
            .SelectMany(type => type.GetFields(Statics))
            // Per-thread scratch buffers hold no state between calls.
            .Where(field => !field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(ThreadStaticAttribute)))
            .Where(field => !field.IsDefined(typeof(GameStaticAttribute)))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}")
            .ToArray();
        // The message lists each field by its full name, so the one to mark can be found at once.
        Assert.True(forgotten.Length == 0, "Not reset by GameState: " + string.Join(", ", forgotten));
    }

    [Fact]
    public void No_object_of_an_earlier_scene_or_host_outlives_it()
    {
        HashSet<object> first;
        using (var game = new GameSceneFixture())
        {
            first = Held();
            Assert.NotEmpty(first);

            // A reload keeps only what survives scene loads (the player data, the service facades).
            SceneManager.LoadScene(GameScene.Name);
            // A few steps let the load take effect before the objects are collected again.
            game.Host.Step(3);
            var reloaded = Held();
            Assert.All(reloaded.Intersect(first), survivor => Assert.True(Survives(survivor), $"{survivor} outlived the reload"));
        }

        using (new GameSceneFixture())
        {
            var second = Held();
            Assert.NotEmpty(second);
            // Across hosts there is no exception: even objects that survive scene loads must be
            // gone.
            Assert.Empty(second.Intersect(first));
        }
    }

    [Fact]
    public void Reset_restores_start_values_and_empties_collections()
    {
        // Both values are first moved away from their start, or the checks would pass without any
        // reset.
        Tarvossa.Voxel.VoxelWorldManager.isModelVoxel = false;
        Tarvossa.Game.Controls.CameraCtrl.HomeDemonstration = () => { };
        GameState.Reset();
        Assert.True(Tarvossa.Voxel.VoxelWorldManager.isModelVoxel);
        Assert.Null(Tarvossa.Game.Controls.CameraCtrl.HomeDemonstration);
    }

    /// <summary>
    /// An event hook counts as its target, since a delegate keeps that object alive. Nulls and
    /// values that are not engine objects drop out, and the set tells objects apart by reference.
    /// </summary>
    private static HashSet<object> Held() =>
        GameState.Values().Select(v => v.Value is Delegate hook ? hook.Target : v.Value)
            .Where(value => value is Component or GameObject)
            .Select(value => value!)
            .ToHashSet(ReferenceEqualityComparer.Instance);

    private static bool Survives(object value)
    {
        // The flag is read from the topmost parent, so a child counts as surviving whenever its
        // root does.
        var transform = value is Component component ? component.Transform : ((GameObject)value).Transform;
        while (transform.Parent is { } parent) transform = parent;
        return transform.GameObject.SurvivesSceneLoad;
    }
}
