using System.Text.Json;

namespace Tarvossa.Tests.Window;

/// <summary>
/// Runs the game scene in the window with a fresh data folder, in game or (inGame false) on the home screen a
/// fresh start opens, and hands back its summary and last frame.
/// </summary>
public static class GameRun
{
    public static (JsonElement Summary, PngImage Image) Game(int frames, IEnumerable<string> inject, Action<GameProcess>? prepare = null, bool inGame = true)
    {
        using var game = new GameProcess();
        if (inGame) game.StartInGame();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        // The first run's privacy dialog would take the clicks.
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        prepare?.Invoke(game);
        var args = new List<string> { "--scene", "game", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.016", "--data-dir", game.Folder, "--screenshot", shot, "--summary", summary };
        args.AddRange(inject);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        Assert.DoesNotContain("does not compile", game.Errors + game.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }

    /// <summary>Strongly yellow pixels in a screen box, x from x0 and y from y0 (top-down), ends excluded.</summary>
    public static int GoldPixels(PngImage image, int x0, int x1, int y0, int y1)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = image[x, y];
                if (p.R > 200 && p.G > 150 && p.B < 120) count++;
            }
        return count;
    }
}
