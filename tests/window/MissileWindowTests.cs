using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class MissileWindowTests
{
    [Fact]
    public void A_tap_on_the_planet_sends_a_salvo_whose_impacts_carve_craters_and_lower_the_percentage()
    {
        if (!GameProcess.WindowAvailable()) return;
        var untouched = Run(frames: 120, []);
        var played = Run(frames: 540, ["--inject", "40:click:640,360"]);

        Assert.False(untouched.Summary.TryGetProperty("missiles_launched", out _));
        Assert.Equal(3, played.Summary.GetProperty("missiles_launched").GetInt32());
        Assert.Equal(3, played.Summary.GetProperty("missile_impacts").GetInt32());
        Assert.Equal(3, played.Summary.GetProperty("explosions").GetInt32());
        Assert.True(played.Summary.GetProperty("chunks_remeshed").GetInt32() > 0);
        double before = untouched.Summary.GetProperty("destroy_percent").GetDouble();
        double after = played.Summary.GetProperty("destroy_percent").GetDouble();
        Assert.True(after < before, $"the percentage went from {before} to {after}");

        // Craters, debris and smoke change the face of the planet.
        int changed = 0, total = 0;
        for (int y = 160; y < 560; y += 4)
            for (int x = 440; x < 840; x += 4)
            {
                total++;
                if (Distance(untouched.Image[x, y], played.Image[x, y]) > 40) changed++;
            }
        Assert.True(changed > total / 20, $"only {changed} of {total} pixels of the planet changed");
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static (JsonElement Summary, PngImage Image) Run(int frames, string[] inject)
    {
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        // No privacy dialog, straight into the game, three missiles a salvo that dig holes of 8 voxels.
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        File.WriteAllText(game.PathFor("prefs.json"), """{ "Home Or Ingame": { "i": 1 }, "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 8 } }""");
        var args = new List<string> { "--scene", "game", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", "0.016", "--data-dir", game.Folder, "--screenshot", shot, "--summary", summary };
        args.AddRange(inject);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }
}
