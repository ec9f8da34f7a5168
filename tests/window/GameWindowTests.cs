using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class GameWindowTests
{
    [Fact]
    public void P_pauses_with_its_mark_shown()
    {
        if (!GameProcess.WindowAvailable()) return;
        var untouched = Run([]);
        var played = Run(["--inject", "140:key:P"]);

        Assert.Equal(0, played.Summary.GetProperty("time_scale").GetDouble());
        Assert.Equal(1, untouched.Summary.GetProperty("time_scale").GetDouble());
        // The pause button's gold ring is lit only in the paused run.
        Assert.True(Gold(played.Image) > 200 && Gold(untouched.Image) < 40, $"gold pixels by the pause button: paused {Gold(played.Image)}, running {Gold(untouched.Image)}");
    }

    /// <summary>Strongly yellow pixels around the pause button (right edge, upper half).</summary>
    private static int Gold(PngImage image)
    {
        int count = 0;
        for (int y = 160; y < 280; y++)
            for (int x = 1100; x < 1280; x++)
            {
                var p = image[x, y];
                if (p.R > 200 && p.G > 150 && p.B < 120) count++;
            }
        return count;
    }

    private static (JsonElement Summary, PngImage Image) Run(string[] inject)
    {
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        // The first run's privacy dialog would take the taps.
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        var args = new List<string> { "--scene", "game", "--frames", "180", "--fixed-dt", "0.016", "--data-dir", game.Folder, "--screenshot", shot, "--summary", summary };
        args.AddRange(inject);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        Assert.DoesNotContain("does not compile", game.Errors + game.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }
}
