using System.Globalization;
using System.Text.Json;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Window;

public class StrikeWindowTests
{
    // The trap bar as TrapBar lays it out in the 1920×1080 layout (y up from the bottom): buttons 124 square
    // 14 apart in a tray 22 from the bottom, the shown tabs 210 × 50 above it.
    private const float TrapSize = 124f, Gap = 14f, TabWidth = 210f, TabHeight = 50f, Bottom = 22f;

    /// <summary>The window point ("X,Y" from the top-left) of the tab of the game's catalogue.</summary>
    private static string Tab(int tab)
    {
        var tabs = TrapCatalogue.Game.Tabs;
        int shown = tabs.Count(t => t.Traps.Length > 0);
        int place = tabs.Take(tab).Count(t => t.Traps.Length > 0);
        float width = shown * (TabWidth + Gap) - Gap;
        return Point(-width / 2f + place * (TabWidth + Gap) + TabWidth / 2f, Bottom + TrapSize + 2f * Gap + 8f + TabHeight / 2f);
    }

    /// <summary>The window point of the trap's button, its tab open.</summary>
    private static string Trap(string name)
    {
        var id = TrapCatalogue.Game.IdOf(name);
        int count = TrapCatalogue.Game.Tabs[id[0]].Traps.Length;
        float width = count * TrapSize + (count - 1) * Gap;
        return Point(-width / 2f + id[1] * (TrapSize + Gap) + TrapSize / 2f, Bottom + Gap + TrapSize / 2f);
    }

    private static int TabOf(string name) => TrapCatalogue.Game.IdOf(name)[0];

    private static string Point(float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{640f + x * WindowLayout.Scale:0},{720f - y * WindowLayout.Scale:0}");

    /// <summary>Every strike trap unlocked, at its smallest parameters, straight into the game.</summary>
    private static void Unlocked(GameProcess game)
    {
        var prefs = new Dictionary<string, object> { ["Home Or Ingame"] = new { i = 1 } };
        foreach (string name in new[] { TrapCatalogue.PinnedMissileName, TrapCatalogue.PlasmaCannonName, TrapCatalogue.ShootingStarName, TrapCatalogue.BlackHoleName, TrapCatalogue.NuclearBombName })
        {
            var id = TrapCatalogue.Game.IdOf(name);
            var row = TrapCatalogue.Game.Tabs[id[0]].Traps[id[1]];
            prefs[$"Watch Ad {id[0]} _ {id[1]}"] = new { i = row.WatchAdUnlockAmount };
        }
        File.WriteAllText(game.PathFor("prefs.json"), JsonSerializer.Serialize(prefs));
    }

    [SkippableFact]
    public void Each_of_the_six_strike_traps_picked_from_the_bar_wrecks_the_planet_in_one_run()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        string[] Click(int frame, string at) => GameRun.Click(frame, at);
        var inject = new List<string>();
        void Pick(int frame, string name)
        {
            inject.AddRange(Click(frame, Tab(TabOf(name))));
            inject.AddRange(Click(frame + 8, Trap(name)));
        }
        // Three missiles planted (they fly about five seconds) where no other trap digs the ground from under them,
        // set off from the button once they are in.
        Pick(40, TrapCatalogue.PinnedMissileName);
        inject.AddRange([.. Click(60, "550,290"), .. Click(70, "740,450"), .. Click(80, "560,450")]);
        Pick(100, TrapCatalogue.PlasmaCannonName);
        inject.AddRange(Click(120, "640,365"));
        Pick(150, TrapCatalogue.MeteoriteName);
        inject.AddRange(Click(170, "590,340"));
        Pick(190, TrapCatalogue.ShootingStarName);
        inject.AddRange(Click(210, "700,370"));
        Pick(230, TrapCatalogue.BlackHoleName);
        inject.AddRange(Click(250, "690,250"));
        inject.AddRange(Click(430, "1167,598"));
        Pick(450, TrapCatalogue.NuclearBombName);
        inject.AddRange(Click(470, "690,320"));
        inject.AddRange(GameRun.ShotAt(game, 30, "before.png"));
        // The bomb lands some 250 to 300 frames after the tap, as its start beside the camera falls.
        int[] blastFrames = Enumerable.Range(0, 24).Select(k => 620 + 8 * k).ToArray();
        foreach (int frame in blastFrames) inject.AddRange(GameRun.ShotAt(game, frame, $"blast-{frame}.png"));

        var (summary, after) = GameRun.Game(game, 960, inject, Unlocked);

        Assert.Equal(3, summary.GetProperty("pinned_missiles_planted").GetInt32());
        Assert.Equal(3, summary.GetProperty("pinned_missiles_detonated").GetInt32());
        Assert.True(summary.GetProperty("plasma_digs").GetInt32() > 5, "the plasma tunnel dug too little");
        Assert.Equal(1, summary.GetProperty("meteorite_impacts").GetInt32());
        Assert.True(summary.GetProperty("shooting_star_impacts").GetInt32() >= 2, "fewer than two stars struck");
        Assert.Equal(1, summary.GetProperty("black_holes_opened").GetInt32());
        Assert.Equal(1, summary.GetProperty("nuclear_impacts").GetInt32());
        Assert.True(summary.GetProperty("explosions").GetInt32() >= 8, $"{summary.GetProperty("explosions")} explosions");
        Assert.True(summary.GetProperty("chunks_remeshed").GetInt32() > 0);
        Assert.True(summary.GetProperty("destroy_percent").GetDouble() < 99, $"the planet is still at {summary.GetProperty("destroy_percent")}%");

        // Craters, tunnels, the hole and the smoke change the face of the planet; the blast lights up the view.
        var before = GameRun.Shot(game, "before.png");
        Assert.True(Changed(before, after) > Area / 10, $"only {Changed(before, after)} of {Area} pixels of the planet changed");
        int brightest = blastFrames.Max(frame => Bright(GameRun.Shot(game, $"blast-{frame}.png")));
        // Measured against the thinner, shorter-lived blast dust of this version: the flash alone lights a twentieth.
        Assert.True(brightest > Bright(before) + Area / 20, $"the blast lit {brightest} pixels at most, before it {Bright(before)}");
    }

    [SkippableFact]
    public void The_home_screen_meteor_strikes_the_planet_behind_the_menu()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        var inject = new List<string>();
        inject.AddRange(GameRun.ShotAt(game, 20, "before.png"));
        var (summary, after) = GameRun.Game(game, 240, inject, inGame: false);

        Assert.Equal("home", summary.GetProperty("screen").GetString());
        Assert.Equal(1, summary.GetProperty("meteorite_home_impacts").GetInt32());
        Assert.Equal(1, summary.GetProperty("explosions").GetInt32());
        Assert.True(summary.GetProperty("chunks_remeshed").GetInt32() > 0);
        var before = GameRun.Shot(game, "before.png");
        Assert.True(Changed(before, after) > Area / 20, $"only {Changed(before, after)} of {Area} pixels changed behind the menu");
    }

    private static readonly (int X0, int X1, int Y0, int Y1) Face = GameView.PlanetFace();

    /// <summary>How many pixels <see cref="Count"/> samples: every fourth of the planet's face.</summary>
    private static readonly int Area = (Face.X1 - Face.X0) / 4 * ((Face.Y1 - Face.Y0) / 4);

    /// <summary>Pixels of the planet's face (every fourth) that differ clearly between two shots.</summary>
    private static int Changed(PngImage a, PngImage b) => Count((x, y) =>
    {
        var (p, q) = (a[x, y], b[x, y]);
        return Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40;
    });

    private static int Bright(PngImage image) => Count((x, y) => image[x, y].R + image[x, y].G + image[x, y].B > 600);

    private static int Count(Func<int, int, bool> test)
    {
        int n = 0;
        for (int y = Face.Y0; y < Face.Y1; y += 4)
            for (int x = Face.X0; x < Face.X1; x += 4)
                if (test(x, y)) n++;
        return n;
    }
}
