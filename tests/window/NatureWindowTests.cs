/*
 * Plays one long run in which two traps of the same tab are picked and used in turn, then judges
 * it by summary counters and by pictures. Screenshots taken before, during the eruption and during
 * the worm's pass are compared with each other and with the final frame. Count and Changed do the
 * comparing on a sampled grid, so their results are samples or shares, not full pixel counts.
 */
using System.Text.Json;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Window;

public class NatureWindowTests
{
    /// <summary>Glowing lava and embers: strong red, from orange to yellow, little blue.</summary>
    private static bool Lava((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 50 && p.B < 140 && p.R - p.B > 90;

    [SkippableFact]
    public void The_volcano_and_the_space_worm_are_picked_from_the_nature_tab_and_wreck_the_planet()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        string tab = WindowLayout.TrapTab(NatureTrap.Tab);
        // The order matters: the first shot precedes every click, and each trap's button is
        // clicked before the click on the scene that uses it. The volcano's shot comes at frame
        // 300, ahead of the worm's selection at 320, so the worm cannot be in it.
        var (summary, last) = GameRun.Game(game, 900,
        [
            .. GameRun.ShotAt(game, 25, "before.png"),
            .. GameRun.Click(30, tab), .. GameRun.Click(50, WindowLayout.TrapButton(NatureTrap.Tab, 0)),
            .. GameRun.Click(80, "640,250"),
            .. GameRun.ShotAt(game, 300, "volcano.png"),
            .. GameRun.Click(320, WindowLayout.TrapButton(NatureTrap.Tab, 1)),
            .. GameRun.Click(340, "600,450"),
            .. GameRun.ShotAt(game, 420, "worm.png"),
        ], game => File.WriteAllText(game.PathFor("prefs.json"),
            """{ "Home Or Ingame": { "i": 1 }, "Amount 3 _ 0": { "f": 6 }, "Size 3 _ 0": { "f": 2.5 }, "Watch Ad 3 _ 1": { "i": 2 }, "Size 3 _ 1": { "f": 2.5 } }"""));

        Assert.Equal("Space worm", summary.GetProperty("trap_armed").GetString());
        Assert.Equal(1, summary.GetProperty("volcanoes_raised").GetInt32());
        Assert.True(summary.GetProperty("volcano_stones").GetInt32() >= 3, "the volcano threw its stones");
        Assert.True(summary.GetProperty("volcano_impacts").GetInt32() >= 1, "a stone landed");
        Assert.True(summary.GetProperty("explosions").GetInt32() >= 1);
        Assert.Equal(1, summary.GetProperty("worms_sent").GetInt32());
        Assert.True(summary.GetProperty("worm_digs").GetInt32() > 10, "the worm tunnelled");
        Assert.True(summary.GetProperty("chunks_remeshed").GetInt32() > 0);
        Assert.True(summary.GetProperty("destroy_percent").GetDouble() < 99.5, "the planet lost a visible part");

        // The erupting volcano glows on the planet; the worm comes in large past the camera; the planet shows its wounds.
        var before = GameRun.Shot(game, "before.png");
        var volcano = GameRun.Shot(game, "volcano.png");
        var worm = GameRun.Shot(game, "worm.png");
        var (x0, x1, y0, y1) = GameView.PlanetFace();
        int Hot(PngImage image) => Count(image, x0, x1, y0, y1, Lava);
        // With up to 3 hot samples beforehand the floor of 20 decides; from 4 on the second
        // condition is stricter, for example 4 needs more than 22.
        Assert.True(Hot(volcano) > 20 && Hot(volcano) > 3 * Hot(before) + 10, $"lava pixels: before {Hot(before)}, erupting {Hot(volcano)}");
        // This box spans 1280 by 540 pixels, not just the planet's face, and gives 43200 samples,
        // so more than 4320 must change.
        Assert.True(Changed(before, worm, 0, 1280, 0, 540) > 0.1, "the worm did not show");
        Assert.True(Changed(before, last, x0, x1, y0, y1) > 0.05, "the planet looks untouched");
    }

    /// <summary>
    /// Steps by two both ways, so the result is about a quarter of the matching pixels; thresholds
    /// must be set in samples.
    /// </summary>
    private static int Count(PngImage image, int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (test(image[x, y])) n++;
        return n;
    }

    /// <summary>Share of sampled pixels that changed clearly.</summary>
    private static double Changed(PngImage a, PngImage b, int x0, int x1, int y0, int y1)
    {
        int changed = 0, total = 0;
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                total++;
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40) changed++;
            }
        // The cast keeps the division from truncating to 0. An empty box gives NaN, which fails a
        // "greater than" check.
        return changed / (double)total;
    }
}
