/*
 * Runs the game twice in a real window, with and without an injected click at the screen's centre,
 * and compares the mean brightness of the two screenshots around that point.
 */
using Tarvossa.Tests.Window;

namespace Tarvossa.Tests.Game.Fx.Demo;

public class FxDemoWindowTests
{
    [SkippableFact]
    public void A_click_lights_the_sphere_with_the_blast()
    {
        GameProcess.RequireWindow();
        var calm = Shot(click: false);
        var blast = Shot(click: true);
        Assert.True(Brightness(blast) > Brightness(calm) + 40, $"flash {Brightness(blast):0} vs calm {Brightness(calm):0}");
    }

    /// <summary>Frame 16, six frames after the click's release: the flash at its brightest.</summary>
    private static PngImage Shot(bool click)
    {
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png");
        var args = new List<string> { "--scene", "fx-demo", "--frames", "16", "--fixed-dt", "0.016", "--screenshot", shot };
        if (click) args.AddRange(["--inject", "10:click:640,360"]);
        game.RunWindowed(args);
        // Checked before the load, so that a failed run reports its own errors instead of a
        // missing picture.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        return PngImage.Load(shot);
    }

    private static IEnumerable<(byte R, byte G, byte B, byte A)> AroundClick(PngImage image)
    {
        for (int y = 300; y < 420; y += 3)
            for (int x = 580; x < 700; x += 3)
                yield return image[x, y];
    }

    /// <summary>
    /// Averages 40 × 40 samples, every third pixel of a 120-pixel square centred on the click;
    /// alpha is ignored.
    /// </summary>
    private static double Brightness(PngImage image) => AroundClick(image).Average(p => (p.R + p.G + p.B) / 3.0);
}
