/*
 * Plays one scripted session by mouse, from the privacy dialog through the settings into the game
 * and back home, then starts a second run on the same data folder. Clicks and screenshots are
 * queued by frame number before the launch, and the checks run after the process ends, on its
 * summary, its stored preferences and the saved pictures. The helpers at the end count coloured
 * pixels in fixed bands to tell which control or screen is showing.
 */
namespace Tarvossa.Tests.Window;

public class ScreenWalkWindowTests
{
    [SkippableFact]
    public void A_walk_by_mouse_from_a_fresh_start_through_settings_play_and_home_keeps_the_settings_for_the_next_run()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        // Each shot falls between the click whose result it shows and the next click, so moving
        // one entry means checking its neighbours. For example, the settings are opened at frame
        // 40, shot at 70, changed at 75 and 85, and shot again at 100. The click on HOME at 260
        // needs the loading after PLAY at 125 to be over by then.
        var (walk, home) = GameRun.Game(game, 400, [
            .. GameRun.ShotAt(game, 12, "consent.png"),
            .. GameRun.Click(15, WindowLayout.ConsentAccept),
            .. GameRun.Click(40, WindowLayout.HomeSettings),
            .. GameRun.ShotAt(game, 70, "settings.png"),
            .. GameRun.Click(75, WindowLayout.MusicSwitch),
            .. GameRun.Click(85, WindowLayout.FirstFrameRate),
            .. GameRun.ShotAt(game, 100, "changed.png"),
            .. GameRun.Click(105, WindowLayout.SettingsClose),
            .. GameRun.ShotAt(game, 120, "back.png"),
            .. GameRun.Click(125, WindowLayout.Play),
            .. GameRun.ShotAt(game, 150, "loading.png"),
            .. GameRun.ShotAt(game, 255, "game.png"),
            .. GameRun.Click(260, WindowLayout.HudHome),
            .. GameRun.ShotAt(game, 290, "loading-home.png"),
        ], FreshStart, inGame: false);

        // The dialog and the settings window add no entry of their own to this trail.
        Assert.Equal("home > loading > game > loading > home", walk.GetProperty("screens").GetString());
        Assert.False(walk.GetProperty("music_playing").GetBoolean());
        Assert.Equal(30, walk.GetProperty("frame_rate").GetInt32());
        // The summary tells what the running game ended with; these stored values are what the
        // next run can start from.
        Assert.Equal(1, GameRun.Pref(game, "Consent Answer").GetProperty("i").GetInt32());
        Assert.Equal(0, GameRun.Pref(game, "Music On Off").GetProperty("i").GetInt32());
        Assert.Equal(30, GameRun.Pref(game, "FPS setting").GetProperty("i").GetInt32());

        // The privacy dialog's blue Accept button comes first.
        Assert.True(GameRun.Shot(game, "consent.png").Count(700, 860, 450, 500, Palette.IsBlue) > 3000, "no privacy dialog");
        // The settings open with music on and 60 FPS lit; the clicks turn music off and light 30 FPS.
        PngImage settings = GameRun.Shot(game, "settings.png"), changed = GameRun.Shot(game, "changed.png");
        Assert.True(MusicOn(settings) > 1500 && MusicOn(changed) < 100, $"music switch green pixels: {MusicOn(settings)} before, {MusicOn(changed)} after");
        Assert.True(ThirtyLit(settings) < 300 && ThirtyLit(changed) > 600, $"30 FPS lit pixels: {ThirtyLit(settings)} before, {ThirtyLit(changed)} after");
        // Back on the home menu, then the loading bar, the game's time buttons, the bar again and the home menu.
        Assert.True(PlayButton(GameRun.Shot(game, "back.png")) > 10000, "the settings did not close onto the home menu");
        Assert.True(LoadingBar(GameRun.Shot(game, "loading.png")) > 1000, "no loading bar after PLAY");
        var inGame = GameRun.Shot(game, "game.png");
        // Both halves are needed: time buttons alone would not prove that the home menu has gone.
        Assert.True(inGame.Count(1100, 1280, 160, 560, Palette.IsHudButton) > 2000 && PlayButton(inGame) < 2000, "not in game after the loading screen");
        Assert.True(LoadingBar(GameRun.Shot(game, "loading-home.png")) > 1000, "no loading bar after HOME");
        Assert.True(PlayButton(home) > 10000, "not back on the home menu");

        // A second run on the same data opens the settings as they were left.
        var (next, reopened) = GameRun.Game(game, 75, GameRun.Click(30, WindowLayout.HomeSettings), inGame: false);
        // This run injects only the click that opens the settings, so music off and 30 FPS must
        // come from the stored data.
        Assert.False(next.GetProperty("music_playing").GetBoolean());
        Assert.Equal(30, next.GetProperty("frame_rate").GetInt32());
        Assert.True(MusicOn(reopened) < 100 && ThirtyLit(reopened) > 600, $"the stored settings do not show: music green {MusicOn(reopened)}, 30 FPS lit {ThirtyLit(reopened)}");
    }

    /// <summary>A first start: the privacy dialog is asked for, advertisements load at once.</summary>
    private static void FreshStart(GameProcess game) =>
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": true, "adLoadSeconds": 0, "adFailRate": 0 }""");

    /// <summary>
    /// A band of about 100 × 35 pixels around the music switch, in the first settings row.
    /// </summary>
    private static int MusicOn(PngImage image) => image.Count(900, 1000, (int)WindowLayout.SettingsRowY(0) - 17, (int)WindowLayout.SettingsRowY(0) + 18, Palette.IsGreen);

    private static int ThirtyLit(PngImage image) => image.Count(610, 690, (int)WindowLayout.SettingsRowY(5) - 15, (int)WindowLayout.SettingsRowY(5) + 15, Palette.IsBlue);

    private static int PlayButton(PngImage image) => image.Count(460, 820, 520, 600, Palette.IsGreen);

    /// <summary>
    /// The band is 720 × 16 = 11520 pixels, so the 1000 asked for is met with under a tenth of it
    /// blue.
    /// </summary>
    private static int LoadingBar(PngImage image) => image.Count(280, 1000, 580, 596, Palette.IsBlue);
}
