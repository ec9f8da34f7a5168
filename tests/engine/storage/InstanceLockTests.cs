/*
 * Runs the game as real processes to check that one data folder serves one running game. The first
 * process must hold the lock before the second starts, so the test waits for the lock file to have
 * content.
 */
using Tarvossa.Engine;
using Tarvossa.Tests.Window;

namespace Tarvossa.Tests.Engine.Storage;

public class InstanceLockTests
{
    [Fact]
    public void A_second_game_on_one_data_folder_says_so_and_exits_and_a_killed_game_leaves_the_folder_free()
    {
        using var game = new GameProcess();
        string[] run = ["--headless", "--frames", "5", "--data-dir", game.Folder];
        string lockFile = game.PathFor(InstanceLock.FileName);
        // Ten million frames keep the first game running until it is killed.
        using (var first = game.Start(["--headless", "--frames", "10000000", "--data-dir", game.Folder]))
        {
            // The first game holds the lock once it has written its process id into the file.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!(File.Exists(lockFile) && new FileInfo(lockFile).Length > 0) && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
            // The wait also ends after 30 seconds, so this tells a game that died from one that is
            // still running.
            Assert.False(first.HasExited, "the first game ended early");

            game.RunDirect(run);

            Assert.Equal(3, game.ExitCode);
            string line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Equal($"Tarvossa is already running with the data folder {game.Folder}; close it first, or start this one with another --data-dir.", line);
            // Killing gives the game no chance to clean up, so the lock must free itself. Kill
            // returns before the process is gone, hence the wait before the next start.
            first.Kill();
            first.WaitForExit();
        }

        game.RunDirect(run);

        Assert.True(game.ExitCode == 0, game.Errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_a_lock_warns_and_the_game_still_runs()
    {
        using var game = new GameProcess();
        // No lock file can be created inside a path that is itself a file. That costs a warning,
        // not the run: the exit code is still 0.
        string blocker = game.PathFor("blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");

        game.RunDirect(["--headless", "--frames", "5", "--data-dir", blocker]);

        Assert.True(game.ExitCode == 0, game.Errors);
        Assert.Contains($"Cannot lock the data folder {blocker}", game.Errors);
    }
}
