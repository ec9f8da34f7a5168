namespace Tarvossa.Traps.Kit;

/// <summary>
/// Every trap of the game in one place: the tabs in bar order, each tab's traps in button order (a trap's
/// [tab, button] pair is the id its component registers under), what unlocking a trap costs, which parameters
/// the player may tune and within what limits, and the unit pools the traps draw from. A new trap adds a row;
/// a tab without rows keeps its number and stays off the bar.
/// </summary>
public sealed class TrapCatalogue
{
    /// <summary>A tunable parameter: the value stored on a fresh install and the value of a full slider.</summary>
    public sealed record Limit(float Min, float Max);

    /// <param name="WatchAdUnlockAmount">Rewarded advertisements needed to unlock; 0 means never locked.</param>
    /// <param name="Parameters">By parameter number (Amount, Power, Size, Speed); null where it has no slider.</param>
    /// <param name="Pools">The unit pools the trap draws from, each loaded from "Traps/" + its name.</param>
    public sealed record Trap(string Name, int WatchAdUnlockAmount, bool CanSettingParameter, Limit?[] Parameters, string[]? Pools = null);

    public sealed record Tab(string Name, Trap[] Traps);

    /// <param name="pools">The unit pools; by default those the rows name, in row order.</param>
    public TrapCatalogue(Tab[] tabs, string[]? pools = null)
    {
        Tabs = tabs;
        Pools = pools ?? tabs.SelectMany(tab => tab.Traps).SelectMany(trap => trap.Pools ?? []).Distinct().ToArray();
    }

    public Tab[] Tabs { get; }

    /// <summary>Unit pools; each loads its template from "Traps/" + its name.</summary>
    public string[] Pools { get; }

    /// <summary>[tab, id] of the trap of that name, or null when no row has it.</summary>
    public int[]? IdOf(string name)
    {
        for (int t = 0; t < Tabs.Length; t++)
        {
            int i = Array.FindIndex(Tabs[t].Traps, trap => trap.Name == name);
            if (i >= 0) return [t, i];
        }
        return null;
    }

    public const string MissilePool = "Missile";

    public const string MeteoriteName = "Meteorite";
    public const string NuclearBombName = "Nuclear bomb";
    public const string BlackHoleName = "Black hole";
    public const string ShootingStarName = "Shooting star";
    public const string PinnedMissileName = "Pinned missile";
    public const string PlasmaCannonName = "Plasma cannon";

    /// <summary>
    /// The game's traps. Missile: 3 to 12 per salvo; power 8 to 20 makes blasts of 8 to 20 voxels' radius
    /// (the dig radius is the default radius 1 × power), so a first salvo leaves craters the percentage shows.
    /// </summary>
    public static readonly TrapCatalogue Game = new(
        [
            new Tab("Missiles",
            [
                new Trap("Missile", 0, true, [new Limit(3f, 12f), new Limit(8f, 20f), null, null], [MissilePool]),
                // Power 5 to 12 a missile; as many as the player plants, set off 0.3 s apart.
                new Trap(PinnedMissileName, 1, true, [null, new Limit(5f, 12f), null, null], ["Pin Missile"]),
                // id 2: ICBM (another change)
                // id 3: Satellite missiles (another change)
            ]),
            new Tab("Beams",
            [
                // id 0: Laser (another change)
                // id 1: Energy bullets (another change)
                // Size 2 to 5: a tunnel of digs 3 to 7.5 voxels' radius straight through the planet.
                new Trap(PlasmaCannonName, 1, true, [null, null, new Limit(2f, 5f), null], ["Plasma Ball"]),
                // id 3: Satellite laser (another change)
                // id 4: UFO (another change)
            ]),
            new Tab("Cosmos",
            [
                // Power 2 to 5 times size 2 to 4: holes of 4 to 20 voxels' radius, the rock as large as its size.
                new Trap(MeteoriteName, 0, true, [null, new Limit(2f, 5f), new Limit(2f, 4f), null], ["Meteorite"]),
                // Amount 3 to 12 stars, the first at power 8 to 16 and the smaller ones at a third to three fifths of it.
                new Trap(ShootingStarName, 1, true, [new Limit(3f, 12f), new Limit(8f, 16f), null, null], ["Shooting Star", "Shooting Star Trail"]),
                // Size 6 to 16: a hole whose dig grows to 7 to 19 voxels' radius over 7 to 19 s.
                new Trap(BlackHoleName, 2, true, [null, null, new Limit(6f, 16f), null]),
                // Power 12 to 30: the biggest holes of the game, a third to nearly the whole of the planet's radius.
                new Trap(NuclearBombName, 3, true, [null, new Limit(12f, 30f), null, null], ["Nuclear Bomb"]),
            ]),
            new Tab("Nature", []),
            new Tab("Titans", []),
        ]);
}
