using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class ScreensWindowTests
{
    /// <summary>The PLAY button's centre in a 1280×720 window.</summary>
    private const string Play = "640,560";

    [Fact]
    public void A_fresh_start_opens_the_home_menu_and_PLAY_goes_through_the_loading_screen_into_the_game()
    {
        if (!GameProcess.WindowAvailable()) return;
        var home = Run(90, []);
        var loading = Run(100, ["--inject", $"60:click:{Play}"]);
        var game = Run(220, ["--inject", $"60:click:{Play}"]);

        Assert.Equal(("home", "loading", "game"), (Screen(home), Screen(loading), Screen(game)));
        // Home: the gold title over the planet and the green PLAY button; no HUD.
        Assert.True(Count(home.Image, 380, 100, 900, 190, IsGold) > 3000, "no gold title on the home screen");
        Assert.True(Count(home.Image, 460, 520, 820, 600, IsGreen) > 10000, "no green PLAY button on the home screen");
        Assert.True(Count(home.Image, 1100, 160, 1280, 560, IsHudButton) < 200, "time buttons show on the home screen");
        // Loading: a dark screen with the blue bar half-way along it and the planet's picture in the middle.
        Assert.True(Count(loading.Image, 280, 580, 1000, 596, IsBarBlue) > 3000, "no progress bar on the loading screen");
        // It covers everything: beside the picture only the dim dots of its backdrop show, where home shows the ring.
        Assert.True(Count(loading.Image, 0, 200, 400, 520, p => p.R + p.G + p.B > 150) < 300, "the loading screen does not cover the planet");
        Assert.True(Count(home.Image, 0, 200, 400, 520, p => p.R + p.G + p.B > 150) > 3000, "the home screen shows no ring beside the title");
        Assert.True(Count(loading.Image, 520, 270, 760, 420, p => p.G > 60) > 3000, "no planet picture on the loading screen");
        // Game: the time buttons are up and the home menu is gone.
        Assert.True(Count(game.Image, 1100, 160, 1280, 560, IsHudButton) > 2000, "no time buttons in game");
        Assert.True(Count(game.Image, 460, 520, 820, 600, IsGreen) < 2000, "the PLAY button is still up in game");
    }

    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 220 && p.G > 160 && p.B < 120;

    private static bool IsGreen((byte R, byte G, byte B, byte A) p) => p.G > 120 && p.G > p.R + 50 && p.G > p.B + 30;

    private static bool IsBarBlue((byte R, byte G, byte B, byte A) p) => p.B > 200 && p.R < 150;

    /// <summary>The saturated blue, teal and orange of the pause, slow and fast buttons.</summary>
    private static bool IsHudButton((byte R, byte G, byte B, byte A) p) =>
        (p.B > 180 && p.R < 110) || (p.G > 140 && p.B > 120 && p.R < 80) || (p.R > 200 && p.G > 90 && p.G < 160 && p.B < 80);

    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(image[x, y])) count++;
        return count;
    }

    private static string Screen((JsonElement Summary, PngImage Image) run) => run.Summary.GetProperty("screen").GetString()!;

    private static (JsonElement Summary, PngImage Image) Run(int frames, string[] inject) => GameRun.Game(frames, inject, inGame: false);
}
