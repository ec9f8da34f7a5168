/*
 * Runs the sandbox scene twice in separate game processes, once untouched and once with a click
 * injected at frame 5, then compares their JSON summaries and screenshots. Both runs share the
 * same frame count and fixed time step, so a difference between the pictures can be put down to
 * the click.
 */
using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class SandboxWindowTests
{
    [SkippableFact]
    public void A_click_on_the_planet_carves_a_crater_that_the_screenshot_shows()
    {
        GameProcess.RequireWindow();
        var untouched = Run(click: false);
        var carved = Run(click: true);

        Assert.Equal(1, carved.Summary.GetProperty("digs").GetInt32());
        Assert.True(carved.Summary.GetProperty("chunks_remeshed").GetInt32() >= 1);
        Assert.False(untouched.Summary.TryGetProperty("digs", out _));

        // The planet fills the centre of the view; the crater changes the shading around the clicked point.
        int changed = 0, total = 0;
        // Takes every second pixel of a 120 × 120 square centred on the click at 640,360: 60 × 60
        // = 3600 samples, so more than 360 must differ.
        for (int y = 300; y < 420; y += 2)
            for (int x = 580; x < 700; x += 2)
            {
                var a = untouched.Image[x, y];
                var b = carved.Image[x, y];
                total++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 24) changed++;
            }
        Assert.True(changed > total / 10, $"only {changed} of {total} pixels around the click changed");
        var centre = untouched.Image[640, 360];
        var background = untouched.Image[5, 5];
        Assert.True(Math.Abs(centre.R - background.R) + Math.Abs(centre.G - background.G) > 60, "no planet at the centre");
    }

    private static (JsonElement Summary, PngImage Image) Run(bool click)
    {
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        var args = new List<string> { "--scene", "sandbox", "--frames", "40", "--fixed-dt", "0.016", "--screenshot", shot, "--summary", summary };
        if (click) args.AddRange(["--inject", "5:click:640,360"]);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        // The clone stays readable after the JsonDocument is disposed on return; the bare root
        // element would not.
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }
}
