namespace Tarvossa.Tests.Window;

public class WindowPlacementWindowTests
{
    /// <summary>
    /// The game opened at a size given with --window starts quietly (the sound libraries print nothing without a
    /// sound device, only the game's own warning), draws its planet through the scaled scene under a sharp
    /// interface, and the next run, without the flag, opens at the size it remembered.
    /// </summary>
    [SkippableFact]
    public void A_window_opened_at_a_given_size_starts_quietly_and_the_next_run_opens_at_that_size()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        string first = game.PathFor("first.png"), second = game.PathFor("second.png");
        game.RunWindowed(["--scene", "game", "--frames", "90", "--fixed-dt", "0.016", "--data-dir", game.Folder, "--window", "960x540", "--screenshot", first]);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        string said = game.Output + game.Errors;
        Assert.DoesNotContain("ALSA", said, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", said, StringComparison.Ordinal);
        Assert.True(said.Split('\n').Count(l => l.Contains("No sound device", StringComparison.Ordinal)) <= 1, said);

        var image = PngImage.Load(first);
        Assert.Equal((960, 540), (image.Width, image.Height));
        // The planet in the middle (drawn at 0.75 of the window and stretched) is lit and varied, not background.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 200; y < 340; y += 3)
            for (int x = 400; x < 560; x += 3)
            {
                var p = image[x, y];
                colours.Add(((byte)(p.R / 16), (byte)(p.G / 16), (byte)(p.B / 16)));
            }
        Assert.True(colours.Count > 20, $"{colours.Count} colours where the planet should be");

        game.RunWindowed(["--scene", "game", "--frames", "30", "--fixed-dt", "0.016", "--data-dir", game.Folder, "--screenshot", second]);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        var again = PngImage.Load(second);
        Assert.Equal((960, 540), (again.Width, again.Height));
        Assert.Equal(960, GameRun.Pref(game, "Window Width").GetProperty("i").GetInt32());
    }
}
