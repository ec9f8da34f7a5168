/*
 * Plays the game in a real window and reads the run's summary counters, and in the first test
 * screenshots too, to hold two sides of interface painting together: few repaints, yet nothing
 * stale on screen. The first test keeps its own GameProcess because it reads two screenshots from
 * it after the run; the second needs only the summary.
 */
namespace Tarvossa.Tests.Window;

public class InterfaceCacheWindowTests
{
    [SkippableFact]
    public void A_still_interface_is_painted_a_few_times_and_a_change_shows_in_its_own_frame()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        // The two shots bracket the key press: frame 169 is the last without it, frame 170 the one
        // that reads it.
        var (summary, _) = GameRun.Game(game, 200, [.. GameRun.Key(170, "P"), .. GameRun.ShotAt(game, 169, "before.png"), .. GameRun.ShotAt(game, 170, "paused.png")]);

        int repaints = summary.GetProperty("interface_repaints").GetInt32();
        int direct = summary.GetProperty("interface_direct_frames").GetInt32();
        Assert.True(repaints <= 12 && direct < 60, $"{repaints} repaints and {direct} frames drawn straight out of 200");
        // The pause button's gold ring is lit in the very frame the key was read, and not before.
        int before = GameRun.GoldPixels(GameRun.Shot(game, "before.png"), 1100, 1280, 160, 280);
        int paused = GameRun.GoldPixels(GameRun.Shot(game, "paused.png"), 1100, 1280, 160, 280);
        Assert.True(paused > 200 && before < 40, $"gold pixels by the pause button: {before} the frame before, {paused} the frame of the key");
    }

    [SkippableFact]
    public void Under_salvos_the_changing_percentage_is_painted_in_part_exactly_as_a_whole_repaint_would()
    {
        GameProcess.RequireWindow();
        var salvos = new[] { 30, 80, 130 }.SelectMany(frame => GameRun.Click(frame, "640,360")).Append("--check-interface");
        var (summary, _) = GameRun.Game(480, salvos, game => File.WriteAllText(game.PathFor("prefs.json"),
            """{ "Home Or Ingame": { "i": 1 }, "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 8 } }"""));

        Assert.True(summary.GetProperty("destroy_percent").GetDouble() < 100);
        int parts = summary.GetProperty("interface_part_repaints").GetInt32();
        int direct = summary.GetProperty("interface_direct_frames").GetInt32();
        // Zero mismatched pixels would prove nothing without partial repaints, so their number is
        // checked as well.
        Assert.True(parts > 10, $"{parts} partial repaints");
        Assert.True(direct < 60, $"{direct} frames drawn straight out of 480");
        Assert.Equal(0, summary.GetProperty("interface_part_mismatched_pixels").GetInt64());
    }
}
