using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class GameWindowTests
{
    [Fact]
    public void Taps_on_the_planet_explode_lower_the_percentage_and_P_pauses_with_its_mark_shown()
    {
        if (!GameProcess.WindowAvailable()) return;
        var untouched = Run([]);
        var played = Run(["--inject", "40:click:640,360", "--inject", "70:click:600,330", "--inject", "100:click:690,400", "--inject", "140:key:P"]);

        Assert.False(untouched.Summary.TryGetProperty("explosions", out _));
        Assert.Equal(3, played.Summary.GetProperty("explosions").GetInt32());
        double before = untouched.Summary.GetProperty("destroy_percent").GetDouble();
        double after = played.Summary.GetProperty("destroy_percent").GetDouble();
        Assert.True(after < before, $"the percentage went from {before} to {after}");
        Assert.Equal(0, played.Summary.GetProperty("time_scale").GetDouble());
        Assert.Equal(1, untouched.Summary.GetProperty("time_scale").GetDouble());

        // The craters change the planet around the taps; the pause button's gold ring is lit only in the paused run.
        int changed = 0, total = 0;
        for (int y = 300; y < 430; y += 2)
            for (int x = 570; x < 720; x += 2)
            {
                total++;
                if (Distance(untouched.Image[x, y], played.Image[x, y]) > 40) changed++;
            }
        Assert.True(changed > total / 20, $"only {changed} of {total} pixels around the taps changed");
        Assert.True(Gold(played.Image) > 200 && Gold(untouched.Image) < 40, $"gold pixels by the pause button: paused {Gold(played.Image)}, running {Gold(untouched.Image)}");
    }

    private static int Distance((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Strongly yellow pixels around the pause button (right edge, upper half).</summary>
    private static int Gold(PngImage image) => GameRun.GoldPixels(image, 1100, 1280, 160, 280);

    private static (JsonElement Summary, PngImage Image) Run(string[] inject) => GameRun.Game(180, inject);
}
