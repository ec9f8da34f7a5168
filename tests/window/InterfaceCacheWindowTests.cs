namespace Tarvossa.Tests.Window;

public class InterfaceCacheWindowTests
{
    [SkippableFact]
    public void A_still_interface_is_painted_a_few_times_and_a_change_shows_in_its_own_frame()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        var (summary, _) = GameRun.Game(game, 200, [.. GameRun.Key(170, "P"), .. GameRun.ShotAt(game, 169, "before.png"), .. GameRun.ShotAt(game, 170, "paused.png")]);

        int repaints = summary.GetProperty("interface_repaints").GetInt32();
        int direct = summary.GetProperty("interface_direct_frames").GetInt32();
        Assert.True(repaints <= 12 && direct < 60, $"{repaints} repaints and {direct} frames drawn straight out of 200");
        // The pause button's gold ring is lit in the very frame the key was read, and not before.
        int before = GameRun.GoldPixels(GameRun.Shot(game, "before.png"), 1100, 1280, 160, 280);
        int paused = GameRun.GoldPixels(GameRun.Shot(game, "paused.png"), 1100, 1280, 160, 280);
        Assert.True(paused > 200 && before < 40, $"gold pixels by the pause button: {before} the frame before, {paused} the frame of the key");
    }
}
