using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class ScreensWindowTests
{
    [SkippableFact]
    public void A_fresh_start_opens_the_home_menu_and_PLAY_goes_through_the_loading_screen_into_the_game()
    {
        GameProcess.RequireWindow();
        var home = Run(90, []);
        var loading = Run(100, ["--inject", $"60:click:{WindowLayout.Play}"]);
        var game = Run(220, ["--inject", $"60:click:{WindowLayout.Play}"]);

        Assert.Equal(("home", "loading", "game"), (Screen(home), Screen(loading), Screen(game)));
        // Home: the gold title over the planet and the green PLAY button; no HUD.
        Assert.True(home.Image.Count(380, 900, 100, 190, Palette.IsGold) > 3000, "no gold title on the home screen");
        Assert.True(home.Image.Count(460, 820, 520, 600, Palette.IsGreen) > 10000, "no green PLAY button on the home screen");
        Assert.True(home.Image.Count(1100, 1280, 160, 560, Palette.IsHudButton) < 200, "time buttons show on the home screen");
        // Loading: a dark screen with the blue bar half-way along it and the planet's picture in the middle.
        Assert.True(loading.Image.Count(280, 1000, 580, 596, Palette.IsBlue) > 3000, "no progress bar on the loading screen");
        // It covers everything: beside the picture only the dim dots of its backdrop show, where home shows the ring.
        Assert.True(loading.Image.Count(0, 400, 200, 520, p => p.R + p.G + p.B > 150) < 300, "the loading screen does not cover the planet");
        Assert.True(home.Image.Count(0, 400, 200, 520, p => p.R + p.G + p.B > 150) > 3000, "the home screen shows no ring beside the title");
        Assert.True(loading.Image.Count(520, 760, 270, 420, p => p.G > 60) > 3000, "no planet picture on the loading screen");
        // Game: the time buttons are up and the home menu is gone.
        Assert.True(game.Image.Count(1100, 1280, 160, 560, Palette.IsHudButton) > 2000, "no time buttons in game");
        Assert.True(game.Image.Count(460, 820, 520, 600, Palette.IsGreen) < 2000, "the PLAY button is still up in game");
    }

    private static string Screen((JsonElement Summary, PngImage Image) run) => run.Summary.GetProperty("screen").GetString()!;

    private static (JsonElement Summary, PngImage Image) Run(int frames, string[] inject) => GameRun.Game(frames, inject, inGame: false);
}
