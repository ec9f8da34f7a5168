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

    public const string MissilePool = "Missile";

    /// <summary>The [tab, id] of the trap of that name; a family registers its controllers under it.</summary>
    public int[] IdOf(string name)
    {
        for (int t = 0; t < Tabs.Length; t++)
        {
            int i = Array.FindIndex(Tabs[t].Traps, trap => trap.Name == name);
            if (i >= 0) return [t, i];
        }
        throw new ArgumentException($"No trap named \"{name}\" in the catalogue.", nameof(name));
    }

    /// <summary>
    /// The game's traps. Missile: 3 to 12 per salvo; power 8 to 20 makes blasts of 8 to 20 voxels' radius
    /// (the dig radius is the default radius 1 × power), so a first salvo leaves craters the percentage shows.
    /// </summary>
    public static readonly TrapCatalogue Game = new(
        [
            new Tab("Missiles",
            [
                new Trap("Missile", 0, true, [new Limit(3f, 12f), new Limit(8f, 20f), null, null], [MissilePool]),
                // id 1: Pinned missile (another change)
                // id 2: ICBM (another change)
                // Satellite missiles: 2 to 6 missiles a volley every 3 s from each satellite; power 4 to 8 is the hole's radius.
                new Trap("Satellite missiles", 2, true, [new Limit(2f, 6f), new Limit(4f, 8f), null, null], ["Satellite Missile"]),
            ]),
            new Tab("Beams",
            [
                // Laser: power and size 1.5 to 2.5 dig holes of 2 to 6 voxels' radius, ten a second.
                new Trap("Laser", 0, true, [null, new Limit(1.5f, 2.5f), new Limit(1.5f, 2.5f), null]),
                // Energy bullets: three a second; power 4 to 8 sizes the burst, power times size 0.8 to 1.5 the hole (3 to 12).
                new Trap("Energy bullets", 1, true, [null, new Limit(4f, 8f), new Limit(0.8f, 1.5f), null], [EnergyBulletTemplate.Name]),
                // id 2: Plasma cannon (another change)
                // Satellite laser: five satellites a squadron, each blasting five times a second for 5 s; power
                // and size 1.5 to 3 dig holes of 2 to 9 voxels' radius.
                new Trap("Satellite laser", 2, true, [null, new Limit(1.5f, 3f), new Limit(1.5f, 3f), null]),
                // UFO: one saucer a tap, five bullets a second while over the planet; power 4 to 8 is the hole's radius.
                new Trap("UFO", 2, true, [null, new Limit(4f, 8f), null, null], [EnergyBulletTemplate.Name]),
            ]),
            new Tab("Cosmos", []),
            new Tab("Nature", []),
            new Tab("Titans", []),
        ]);
}
