using System.Numerics;
using System.Text.Json;
using Tarvossa.Game.Controls;
using Tarvossa.Tests.Window;

namespace Tarvossa.Tests.Game.Controls;

public class OrbitWindowTests
{
    /// <summary>
    /// The same script on both input paths: a drag to the right turns the planet so the blue beacon that faced the
    /// camera swings right, and the still click after it counts one tap.
    /// </summary>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_turns_the_planet_under_the_pointer_and_a_still_click_taps_it(bool touch)
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        string shot = game.PathFor("orbit.png"), summary = game.PathFor("summary.json");
        var args = new List<string>
        {
            "--scene", "orbit", "--frames", "120", "--fixed-dt", "0.016", "--screenshot", shot, "--summary", summary,
            "--inject", "10:drag:640,360:760,360:20", "--inject", "60:click:640,360",
        };
        if (touch) args.Add("--touch");
        game.RunWindowed(args);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        Assert.Equal(1, json.RootElement.GetProperty("taps").GetInt32());

        var image = PngImage.Load(shot);
        // A band round the height at which the default view shows the beacon that faced the camera.
        int beacon = (int)MathF.Round(GameView.Pixel(new Vector3(0f, 0f, -OrbitScene.PlanetRadius)).Y);
        long sumX = 0, count = 0;
        for (int y = beacon - 110; y < beacon + 110; y++)
            for (int x = 430; x < 850; x++)
            {
                var p = image[x, y];
                if (p.B - p.R > 90) (sumX, count) = (sumX + x, count + 1);
            }
        Assert.True(count > 500, $"only {count} blue beacon pixels");
        Assert.InRange(sumX / (double)count, 720, 850);
    }
}
