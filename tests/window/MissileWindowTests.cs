/*
 * Compares two runs of the same game, one left alone and one with a single click on the planet,
 * through their summaries and final images. Run starts both from the same preferences, so the
 * differences between them are put down to the salvo.
 */
using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class MissileWindowTests
{
    [SkippableFact]
    public void A_tap_on_the_planet_sends_a_salvo_whose_impacts_carve_craters_and_lower_the_percentage()
    {
        GameProcess.RequireWindow();
        var untouched = Run(frames: 120, []);
        var played = Run(frames: 540, ["--inject", "40:click:640,360"]);

        // Without a launch the key is absent from the summary rather than zero, hence
        // TryGetProperty.
        Assert.False(untouched.Summary.TryGetProperty("missiles_launched", out _));
        Assert.Equal(3, played.Summary.GetProperty("missiles_launched").GetInt32());
        Assert.Equal(3, played.Summary.GetProperty("missile_impacts").GetInt32());
        Assert.Equal(3, played.Summary.GetProperty("explosions").GetInt32());
        Assert.True(played.Summary.GetProperty("chunks_remeshed").GetInt32() > 0);
        double before = untouched.Summary.GetProperty("destroy_percent").GetDouble();
        double after = played.Summary.GetProperty("destroy_percent").GetDouble();
        Assert.True(after < before, $"the percentage went from {before} to {after}");

        // Craters, debris and smoke change the face of the planet.
        var (x0, x1, y0, y1) = GameView.PlanetFace();
        int changed = 0, total = 0;
        // Every fourth pixel each way is sampled, so a 200 by 200 box gives 2500 samples, of which
        // more than 125 must have changed.
        for (int y = y0; y < y1; y += 4)
            for (int x = x0; x < x1; x += 4)
            {
                total++;
                if (Distance(untouched.Image[x, y], played.Image[x, y]) > 40) changed++;
            }
        Assert.True(changed > total / 20, $"only {changed} of {total} pixels of the planet changed");
    }

    /// <summary>
    /// Sums the differences of three channels, from 0 to 765; alpha is left out.
    /// </summary>
    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Straight into the game (past any home screen), three missiles a salvo that dig holes of 8 voxels.</summary>
    private static (JsonElement Summary, PngImage Image) Run(int frames, string[] inject) =>
        GameRun.Game(frames, inject, game => File.WriteAllText(game.PathFor("prefs.json"),
            """{ "Home Or Ingame": { "i": 1 }, "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 8 } }"""));
}
