using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Window;

/// <summary>
/// The steered and creature traps in one run of the real game: the ICBM steered with a drag on its right stick
/// and boosted, the giant hands pushed to the surface with the left stick and striking twice, then closed, a
/// tap for each of the two monsters, and a sky duel watched to its beam.
/// </summary>
public class TitansWindowTests
{
    private const int Frames = 1480;

    [SkippableFact]
    public void Each_titan_trap_chosen_from_the_bar_steers_or_plays_and_smashes_the_planet()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        int[] icbm = TrapCatalogue.Game.IdOf("ICBM"), hands = TrapCatalogue.Game.IdOf("Giant hands"),
            clash = TrapCatalogue.Game.IdOf("Titan clash"), duel = TrapCatalogue.Game.IdOf("Sky duel");
        File.WriteAllText(game.PathFor("prefs.json"), "{ \"Home Or Ingame\": { \"i\": 1 }, " + string.Join(", ",
            Unlocked(icbm, 2), Unlocked(hands, 1), Unlocked(clash, 2), Unlocked(duel, 2),
            Pref("Speed", icbm, 25f), Pref("Power", icbm, 16f), Pref("Power", hands, 14f), Pref("Size", clash, 2f), Pref("Power", duel, 14f)) + " }");
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        const string planet = "640,360";
        string rightStick = Layout(new Vector2(1920f - 250f, 330f)), leftStick = Layout(new Vector2(250f, 330f));
        string action = Layout(new Vector2(1920f - 250f, 620f)), close = Layout(new Vector2(1920f - 110f, 1080f - 110f));
        string[] script =
        [
            $"60:click:{Trap(icbm)}", $"90:click:{planet}",
            // A slight turn to the right on the right stick, then the boost held (one mouse: one control at a time).
            $"120:down:{rightStick}", $"122:move:{Offset(rightStick, 12, 0)}", $"150:up:{Offset(rightStick, 12, 0)}",
            $"160:down:{action}", $"200:up:{action}",
            $"350:click:{Tab(hands[0])}", $"365:click:{Trap(hands)}", $"380:click:{planet}",
            // Full forward on the left stick until the hands stand at the surface, two strikes, then put away.
            $"450:down:{leftStick}", $"452:move:{Offset(leftStick, 0, -70)}", $"620:up:{Offset(leftStick, 0, -70)}",
            $"630:click:{action}", $"710:click:{action}", $"780:click:{close}",
            $"900:click:{Trap(clash)}", $"920:click:{planet}", $"945:click:{planet}",
            $"980:click:{Trap(duel)}", $"995:click:{planet}",
        ];
        var args = new List<string> { "--scene", "game", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.016", "--data-dir", game.Folder,
            "--screenshot", game.PathFor("shot.png"), "--summary", game.PathFor("summary.json"),
            "--screenshot-at", $"610:{game.PathFor("hands.png")}", "--screenshot-at", $"220:{game.PathFor("icbm.png")}" };
        foreach (string entry in script) args.AddRange(["--inject", entry]);

        game.RunWindowed(args, TimeSpan.FromMinutes(8));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(game.PathFor("summary.json")));
        var summary = json.RootElement;
        Assert.True(Count(summary, "icbm_launched") == 1 && Count(summary, "icbm_impacts") == 1, summary.ToString());
        Assert.True(Count(summary, "hands_summoned") == 1, summary.ToString());
        Assert.True(Count(summary, "hand_strikes") is 1 or 2, summary.ToString());
        Assert.Equal(2, Count(summary, "titans_dropped"));
        Assert.Equal(1, Count(summary, "duels"));
        Assert.True(Count(summary, "duel_blasts") >= 1, "the duel's beam never landed");
        Assert.True(Count(summary, "explosions") >= 5, summary.ToString());
        Assert.True(Count(summary, "chunks_remeshed") > 0);
        Assert.True(summary.GetProperty("destroy_percent").GetDouble() < 99.0);

        // The bronze hands fill the lower corners of the view while they are out.
        var shot = PngImage.Load(game.PathFor("hands.png"));
        int bronze = 0;
        for (int y = 360; y < 720; y += 3)
            for (int x = 0; x < 1280; x += 3)
            {
                var p = shot[x, y];
                if (p.R > 110 && p.R - p.B > 60 && p.G > 50 && p.G < p.R - 20) bronze++;
            }
        Assert.True(bronze > 800, $"only {bronze} bronze pixels in the lower half with the hands out");
    }

    private static int Count(JsonElement summary, string key) => summary.TryGetProperty(key, out var v) ? (int)v.GetDouble() : 0;

    private static string Unlocked(int[] id, int ads) => $"\"{SelectTrap.WatchAdKey(id[0], id[1])}\": {{ \"i\": {ads} }}";

    private static string Pref(string name, int[] id, float value) => $"\"{name} {id[0]} _ {id[1]}\": {{ \"f\": {value.ToString(CultureInfo.InvariantCulture)} }}";

    /// <summary>A point of the 1920 × 1080 layout, from its bottom-left corner, in the window's top-left pixels.</summary>
    private static string Layout(Vector2 p) => Point(new Vector2(p.X * WindowLayout.Scale, 720f - p.Y * WindowLayout.Scale));

    private static string Offset(string point, int dx, int dy)
    {
        var parts = point.Split(',');
        return $"{int.Parse(parts[0], CultureInfo.InvariantCulture) + dx},{int.Parse(parts[1], CultureInfo.InvariantCulture) + dy}";
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");

    /// <summary>The tab's button, among the tabs that have traps, as the trap bar lays them out.</summary>
    private static string Tab(int tab)
    {
        var shown = TrapCatalogue.Game.Tabs.Select((t, i) => (t, i)).Where(x => x.t.Traps.Length > 0).Select(x => x.i).ToList();
        float width = shown.Count * (210f + 14f) - 14f;
        float x = -width / 2f + shown.IndexOf(tab) * (210f + 14f) + 105f;
        return Layout(new Vector2(960f + x, 22f + TrapBar.TrapSize + 28f + 8f + 25f));
    }

    /// <summary>The trap's button in its tab's row (the tab must be open).</summary>
    private static string Trap(int[] id)
    {
        int n = TrapCatalogue.Game.Tabs[id[0]].Traps.Length;
        float width = n * TrapBar.TrapSize + (n - 1) * 14f;
        float x = -width / 2f + id[1] * (TrapBar.TrapSize + 14f) + TrapBar.TrapSize / 2f;
        return Layout(new Vector2(960f + x, 22f + 14f + TrapBar.TrapSize / 2f));
    }
}
