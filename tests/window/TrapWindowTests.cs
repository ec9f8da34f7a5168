using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class TrapWindowTests
{
    /// <summary>Centre of the trap settings button at 1280 × 720, right of the trap bar at the bottom centre.</summary>
    private const string SettingsButton = "757,615";

    [Fact]
    public void The_game_starts_with_the_missile_armed_and_its_settings_button_opens_the_paused_parameter_popup()
    {
        if (!GameProcess.WindowAvailable()) return;
        var plain = Run([]);
        var opened = Run(["--inject", "60:click:" + SettingsButton]);

        Assert.Equal("Missile", plain.Summary.GetProperty("trap_armed").GetString());
        Assert.False(plain.Summary.TryGetProperty("parameter_popup_shown", out _));
        Assert.True(opened.Summary.GetProperty("parameter_popup_shown").GetBoolean());
        Assert.Equal(0, opened.Summary.GetProperty("time_scale").GetDouble());
        Assert.False(opened.Summary.TryGetProperty("explosions", out _), "the click on the button fired at the planet");

        // The popup's gold title and values light the middle band; the running game has no gold there.
        Assert.True(Gold(opened.Image) > 400 && Gold(plain.Image) < 40, $"gold pixels in the popup band: open {Gold(opened.Image)}, closed {Gold(plain.Image)}");
    }

    /// <summary>Strongly yellow pixels where the popup's title and value labels sit.</summary>
    private static int Gold(PngImage image)
    {
        int count = 0;
        for (int y = 230; y < 420; y++)
            for (int x = 380; x < 900; x++)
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
        // The first run's privacy dialog would take the click; a data folder that went to the game skips any home screen.
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        File.WriteAllText(game.PathFor("prefs.json"), """{ "Home Or Ingame": { "i": 1 } }""");
        var args = new List<string> { "--scene", "game", "--frames", "120", "--fixed-dt", "0.016", "--data-dir", game.Folder, "--screenshot", shot, "--summary", summary };
        args.AddRange(inject);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }
}
