/*
 * Checks the data of the game's own trap catalogue, without building a scene. Traps turns each row
 * into a pair of tab and trap names, and the theory looks the row up again by those names to check
 * its limits and unlock amount. A separate test pins the first trap and the pool list.
 */
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

public class TrapCatalogueTests
{
    public static TheoryData<string, string> Traps()
    {
        var data = new TheoryData<string, string>();
        foreach (var tab in TrapCatalogue.Game.Tabs)
            foreach (var trap in tab.Traps) data.Add(tab.Name, trap.Name);
        return data;
    }

    /// <summary>Every row keeps the rules the selection relies on, so a new trap's row is checked as it is added.</summary>
    [Theory]
    [MemberData(nameof(Traps))]
    public void Every_trap_has_a_unique_name_usable_limits_and_no_negative_unlock(string tabName, string trapName)
    {
        // Single also does the uniqueness check: a second tab or trap of the same name makes it
        // throw.
        var tab = TrapCatalogue.Game.Tabs.Single(t => t.Name == tabName);
        var trap = tab.Traps.Single(t => t.Name == trapName);
        Assert.True(trap.WatchAdUnlockAmount >= 0);
        Assert.True(trap.Parameters.Length <= SelectTrap.ParameterNames.Length);
        Assert.Equal(trap.CanSettingParameter, trap.Parameters.Any(p => p is not null));
        // OfType skips the null entries, which mark parameters the trap does not offer.
        foreach (var limit in trap.Parameters.OfType<TrapCatalogue.Limit>())
            Assert.True(limit.Min > 0f && limit.Min <= limit.Max, $"{trapName}: {limit}");
    }

    [Fact]
    public void The_game_starts_with_a_free_missile_on_the_first_tab_drawing_on_the_missile_pool()
    {
        var first = TrapCatalogue.Game.Tabs[0].Traps[0];
        Assert.Equal(("Missile", 0), (first.Name, first.WatchAdUnlockAmount));
        Assert.Contains(TrapCatalogue.MissilePool, TrapCatalogue.Game.Pools);
        Assert.Equal(TrapCatalogue.Game.Pools.Length, TrapCatalogue.Game.Pools.Distinct().Count());
    }
}
