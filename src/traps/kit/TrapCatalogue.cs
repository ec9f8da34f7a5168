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

    /// <summary>The [tab, button] pair of the trap of this name; a trap finds its place wherever its row stands.</summary>
    public int[] IdOf(string trapName)
    {
        for (int tab = 0; tab < Tabs.Length; tab++)
        {
            int index = Array.FindIndex(Tabs[tab].Traps, trap => trap.Name == trapName);
            if (index >= 0) return [tab, index];
        }
        throw new ArgumentException($"The catalogue has no trap named '{trapName}'.", nameof(trapName));
    }

    public const string MissilePool = "Missile";
    public const string VolcanoName = "Volcano";
    public const string VolcanoStonePool = "Volcano Stone";
    public const string SpaceWormName = "Space worm";

    public const string MeteoriteName = "Meteorite";
    public const string NuclearBombName = "Nuclear bomb";
    public const string BlackHoleName = "Black hole";
    public const string ShootingStarName = "Shooting star";
    public const string PinnedMissileName = "Pinned missile";
    public const string PlasmaCannonName = "Plasma cannon";

    /// <summary>
    /// The game's traps. Missile: 3 to 12 per salvo; power 8 to 20 makes blasts of 8 to 20 voxels' radius
    /// (the dig radius is the default radius 1 × power), so a first salvo leaves craters the percentage shows.
    /// Volcano: 3 to 8 stones a volcano; size 2 to 3 scales the cone (6 to 9 high) and its stones, whose holes
    /// are 1 × size² × 0.5 to 1.5 voxels' radius (2 to 13.5). Space worm: size 1.5 to 3 makes a worm 2.5 to 5
    /// thick digging a tunnel of 1 × size × 1.5 voxels' radius (2.25 to 4.5), a little wider than itself.
    /// </summary>
    public static readonly TrapCatalogue Game = new(
        [
            new Tab("Missiles",
            [
                new Trap("Missile", 0, true, [new Limit(3f, 12f), new Limit(8f, 20f), null, null], [MissilePool]),
                // Power 5 to 12 a missile; as many as the player plants, set off 0.3 s apart.
                new Trap(PinnedMissileName, 1, true, [null, new Limit(5f, 12f), null, null], ["Pin Missile"]),
                // ICBM: power 10 to 24 is the blast's radius in voxels; a speed of 12 to 30 units a second.
                new Trap("ICBM", 2, true, [null, new Limit(10f, 24f), null, new Limit(12f, 30f)]),
                // Satellite missiles: 2 to 6 missiles a volley every 3 s from each satellite; power 4 to 8 is the hole's radius.
                new Trap("Satellite missiles", 2, true, [new Limit(2f, 6f), new Limit(4f, 8f), null, null], ["Satellite Missile"]),
            ]),
            new Tab("Beams",
            [
                // Laser: power and size 1.5 to 2.5 dig holes of 2 to 6 voxels' radius, ten a second.
                new Trap("Laser", 0, true, [null, new Limit(1.5f, 2.5f), new Limit(1.5f, 2.5f), null]),
                // Energy bullets: three a second; power 4 to 8 sizes the burst, power times size 0.8 to 1.5 the hole (3 to 12).
                new Trap("Energy bullets", 1, true, [null, new Limit(4f, 8f), new Limit(0.8f, 1.5f), null], [EnergyBulletTemplate.Name]),
                // Size 2 to 5: a tunnel of digs 3 to 7.5 voxels' radius straight through the planet.
                new Trap(PlasmaCannonName, 1, true, [null, null, new Limit(2f, 5f), null], ["Plasma Ball"]),
                // Satellite laser: five satellites a squadron, each blasting five times a second for 5 s; power
                // and size 1.5 to 3 dig holes of 2 to 9 voxels' radius.
                new Trap("Satellite laser", 2, true, [null, new Limit(1.5f, 3f), new Limit(1.5f, 3f), null]),
                // UFO: one saucer a tap, five bullets a second while over the planet; power 4 to 8 is the hole's radius.
                new Trap("UFO", 2, true, [null, new Limit(4f, 8f), null, null], [EnergyBulletTemplate.Name]),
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
            new Tab("Nature",
            [
                new Trap(VolcanoName, 0, true, [new Limit(3f, 8f), null, new Limit(2f, 3f), null], [VolcanoStonePool]),
                new Trap(SpaceWormName, 2, true, [null, null, new Limit(1.5f, 3f), null]),
            ]),
            new Tab("Titans",
            [
                // Giant hands: power 8 to 20 is the strike's blast radius in voxels.
                new Trap("Giant hands", 1, true, [null, new Limit(8f, 20f), null, null]),
                // Titan clash: size 1.5 to 3 scales the monsters; their blasts stop growing past 2.
                new Trap("Titan clash", 2, true, [null, null, new Limit(1.5f, 3f), null]),
                // Sky duel: power 8 to 20 is the beam's blast radius in voxels (the thrown fighter digs 0.3 of it).
                new Trap("Sky duel", 2, true, [null, new Limit(8f, 20f), null, null]),
            ]),
        ]);
}
