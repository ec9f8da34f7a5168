/*
 * Exercises pooled object reuse through HeadlessHost, which each test creates before any game
 * object. A single Pool is checked for naming, detaching, placing and the OnSpawn call, then
 * SmartPool for mapping each template to its own pool. SmartPool is static, so its tests call
 * Clear at both ends to keep pools from leaking between them. The last test covers
 * Helpers.DestroyChildren, whose effect is checked after a step.
 */
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;

namespace Tarvossa.Tests.Core;

public class PoolTests
{
    private sealed class Counter : Component, ISpawnable
    {
        public int spawns;
        public void OnSpawn() => spawns++;
    }

    /// <summary>
    /// Each call builds a new template, so a test that looks up its pool must hold on to the one it
    /// spawned from.
    /// </summary>
    private static Prefab Rock() => new("Rock", root => root.AddComponent<Counter>());

    [Theory]
    [InlineData(0, "Rock_00")]
    [InlineData(9, "Rock_09")]
    [InlineData(10, "Rock_10")]
    [InlineData(123, "Rock_123")]
    public void Instances_are_named_with_two_digits_below_ten(int n, string expected) =>
        Assert.Equal(expected, Pool.InstanceName("Rock", n));

    [Fact]
    public void A_returned_object_is_handed_out_again_detached_placed_and_told()
    {
        new HeadlessHost();
        var pool = new Pool(Rock());
        var holder = new GameObject("holder");
        var first = pool.Spawn(new(1f, 0f, 0f), Quaternion.Identity);
        var second = pool.Spawn(Vector3.Zero, Quaternion.Identity);
        Assert.Equal(["Rock_00", "Rock_01"], new[] { first.Name, second.Name });
        Assert.Same(pool, first.GetComponent<PoolIdentify>()!.pool);

        first.Transform.SetParent(holder.Transform);
        pool.Despawn(first);
        // The second return of the same object must be ignored. If it were stored twice,
        // InactiveCount would be 2 and two later spawns could receive one object.
        pool.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.InactiveCount);

        var again = pool.Spawn(new(0f, 5f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(0f, 5f, 0f), again.Transform.Position);
        // OnSpawn runs on every hand-out, not just on creation: once for the first spawn and once
        // for the reuse.
        Assert.Equal(2, again.GetComponent<Counter>()!.spawns);
        // The only returned object is out again, so the pool has to create a third instance,
        // numbered 02.
        Assert.Equal("Rock_02", pool.Spawn(Vector3.Zero, Quaternion.Identity).Name);
    }

    [Fact]
    public void The_smart_pool_keeps_one_pool_per_template_and_preloads()
    {
        var host = new HeadlessHost();
        SmartPool.Clear();
        var rock = Rock();
        SmartPool.Preload(rock, 3);
        Assert.Equal(3, SmartPool.Find(rock)!.InactiveCount);

        var spawned = SmartPool.Spawn(rock, Vector3.Zero, Quaternion.Identity);
        Assert.Equal(2, SmartPool.Find(rock)!.InactiveCount);
        SmartPool.Despawn(spawned);
        Assert.Equal(3, SmartPool.Find(rock)!.InactiveCount);

        var stray = new GameObject("stray");
        SmartPool.Despawn(stray);
        // The stray came from no pool, so Despawn destroys it instead of storing it, and the step
        // lets that take effect.
        host.Step();
        Assert.True(stray.IsDestroyed);
        SmartPool.Clear();
    }

    [Fact]
    public void Preloading_a_folder_makes_every_template_of_it()
    {
        new HeadlessHost();
        SmartPool.Clear();
        Resources.Register(new Prefab("A", _ => { }), "Pools");
        Resources.Register(new Prefab("B", _ => { }), "Pools");
        SmartPool.PreloadFolder("Pools", 2);
        Assert.All(Resources.LoadAll<Prefab>("Pools"), p => Assert.Equal(2, SmartPool.Find(p)!.InactiveCount));
        SmartPool.Clear();
    }

    [Fact]
    public void Destroying_children_leaves_the_parent()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject($"child {i}")).ToArray();
        foreach (var child in children) child.Transform.SetParent(parent.Transform);
        Helpers.DestroyChildren(parent.Transform);
        host.Step();
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.False(parent.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }
}
