using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class GameWindowTests
{
    [SkippableFact]
    public void P_pauses_with_its_mark_shown()
    {
        GameProcess.RequireWindow();
        var untouched = Run([]);
        var played = Run(["--inject", "140:key:P"]);

        Assert.Equal(0, played.Summary.GetProperty("time_scale").GetDouble());
        Assert.Equal(1, untouched.Summary.GetProperty("time_scale").GetDouble());
        // The pause button's gold ring is lit only in the paused run.
        Assert.True(Gold(played.Image) > 200 && Gold(untouched.Image) < 40, $"gold pixels by the pause button: paused {Gold(played.Image)}, running {Gold(untouched.Image)}");
    }

    /// <summary>Strongly yellow pixels around the pause button (right edge, upper half).</summary>
    private static int Gold(PngImage image) => GameRun.GoldPixels(image, 1100, 1280, 160, 280);

    private static (JsonElement Summary, PngImage Image) Run(string[] inject) => GameRun.Game(180, inject);
}
