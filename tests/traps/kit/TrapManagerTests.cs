/*
 * Exercises the trap unit pools: lookup by name, handing out, growth, timeout and return. Each
 * test creates a headless host first, then calls Manager to register a missile template and make a
 * manager with the named pools. A unit counts as free while it is inactive, and GetUnit does not
 * activate it. The caller must therefore activate a unit before asking for another, or it gets the
 * same one again.
 */
using Tarvossa.Engine;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class TrapManagerTests
{
    /// <summary>A manager with the given pools and a registered "Traps/Missile" template carrying a missile record.</summary>
    private static TrapManager Manager(params string[] pools)
    {
        Resources.Register(new Prefab("Missile", root => root.AddComponent<MissileInfor>()), "Traps");
        var manager = new GameObject("Trap Manager").AddComponent<TrapManager>();
        manager.pool = pools.Select(name => new TrapManager.Pooling { name = name }).ToArray();
        return manager;
    }

    /// <summary>
    /// The pools are Missile, Missile, Meteor. "Missile" matches at 0 and 1 and yields 1, while
    /// "Nothing" matches none and yields 0.
    /// </summary>
    [Theory]
    [InlineData("Meteor", 2)]
    [InlineData("Missile", 1)]
    [InlineData("Nothing", 0)]
    public void A_name_finds_its_last_pool_or_falls_back_to_the_first(string name, int expected)
    {
        var host = new HeadlessHost();
        var manager = Manager("Missile", "Missile", "Meteor");
        Assert.Same(manager.pool[expected], manager.Find(name));
    }

    [Fact]
    public void Units_come_inactive_from_the_template_under_the_manager_and_the_pool_grows_when_all_are_busy()
    {
        var host = new HeadlessHost();
        var manager = Manager("Missile");
        var first = manager.GetUnit("Missile");
        Assert.False(first.ActiveSelf);
        Assert.NotNull(first.GetComponent<MissileInfor>());
        Assert.Same(manager.Transform, first.Transform.Parent);
        // The first unit was never activated, so it is still free and comes back instead of a new
        // one.
        Assert.Same(first, manager.GetUnit("Missile"));

        first.SetActive(true);
        var second = manager.GetUnit("Missile");
        Assert.NotSame(first, second);
        // A new unit is appended, so the list keeps the order of creation.
        Assert.Equal([first, second], manager.pool[0].objs);
    }

    [Fact]
    public void Units_that_timed_out_after_sixty_seconds_are_reused_in_list_order()
    {
        // Long frames keep the run short: 60.5 seconds take 242 frames.
        var host = new HeadlessHost(frameSeconds: 0.25f);
        var manager = Manager("Missile");
        var units = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var unit = manager.GetUnit("Missile");
            unit.SetActive(true);
            units.Add(unit);
        }
        host.StepSeconds(59f);
        Assert.All(units, unit => Assert.True(unit.ActiveSelf));
        // 59 and 1.5 seconds add up to 60.5, so the two checks stand on either side of the
        // sixty-second limit.
        host.StepSeconds(1.5f);
        Assert.All(units, unit => Assert.False(unit.ActiveSelf));

        var again = manager.GetUnit("Missile");
        // Activating the first unit makes the next request pass over it to the second.
        again.SetActive(true);
        Assert.Same(units[0], again);
        Assert.Same(units[1], manager.GetUnit("Missile"));
        // Still three units: the timed-out ones were reused and the pool did not grow.
        Assert.Equal(3, manager.pool[0].objs.Count);
    }

    [Fact]
    public void A_missing_template_gives_an_empty_unit()
    {
        var host = new HeadlessHost();
        // Manager registers a template for "Missile" only, so this pool has a name but nothing to
        // copy.
        var manager = Manager("Satellite");
        using var log = LogCapture.Warnings();
        var unit = manager.GetUnit("Satellite");
        Assert.Equal("Satellite", unit.Name);
        Assert.False(unit.ActiveSelf);
        Assert.Empty(unit.Components);
        Assert.Contains(log.Lines, line => line.Contains("Traps/Satellite"));
    }

    [Fact]
    public void With_no_pools_a_unit_is_still_handed_out_with_an_error()
    {
        var host = new HeadlessHost();
        var manager = Manager();
        using var log = new LogCapture(LogLevel.Error);
        Assert.False(manager.GetUnit("Missile").ActiveSelf);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Deactivating_a_pool_or_everything_sends_units_back()
    {
        var host = new HeadlessHost();
        var manager = Manager("Missile", "Meteor");
        // Activates what it gets, so two calls in a row yield two different units.
        GameObject Busy(string name)
        {
            var unit = manager.GetUnit(name);
            unit.SetActive(true);
            return unit;
        }
        var missiles = new[] { Busy("Missile"), Busy("Missile") };
        var meteor = Busy("Meteor");
        manager.InactiveAllUnit("Missile");
        Assert.All(missiles, unit => Assert.False(unit.ActiveSelf));
        Assert.True(meteor.ActiveSelf);
        // Makes a missile busy again beside the meteor, so that ResetAll has an active unit in
        // both pools to send back.
        Busy("Missile");
        manager.ResetAll();
        Assert.All(manager.pool.SelectMany(p => p.objs), unit => Assert.False(unit.ActiveSelf));
    }
}
