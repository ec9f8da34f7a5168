using System.Text.Json;

namespace Tarvossa.Tests.Window;

/// <summary>The rewarded flows played for real: clicks in the window, the house advertisement over it, its close button.</summary>
public class RewardedWindowTests
{
    /// <summary>Frames at --fixed-dt 0.016 that an advertisement's countdown lasts (0.4 s).</summary>
    private const int WatchFrames = 25;

    [SkippableFact]
    public void A_parameter_doubled_by_an_advertisement_watched_to_the_end_shows_doubled_while_its_stored_value_stays_and_one_closed_early_doubles_nothing()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        var (summary, reopened) = GameRun.Game(game, 190, [
            .. GameRun.Key(40, "E"),
            .. GameRun.Click(55, WindowLayout.PowerX2),
            .. GameRun.ShotAt(game, 60, "first-ad.png"),
            // Ten frames into the countdown.
            .. GameRun.Click(65, WindowLayout.AdClose),
            .. GameRun.ShotAt(game, 80, "closed-early.png"),
            .. GameRun.Click(90, WindowLayout.PowerX2),
            .. GameRun.ShotAt(game, 92 + WatchFrames + 7, "watched.png"),
            .. GameRun.Click(130, WindowLayout.AdClose),
            .. GameRun.ShotAt(game, 145, "doubled.png"),
            // OK closes the popup; E opens it again.
            .. GameRun.Click(150, WindowLayout.ParameterOk),
            .. GameRun.Key(165, "E"),
        ], game => Prepare(game, """ "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 8 }"""));

        Assert.Equal(1, summary.GetProperty("ads_closed_early").GetInt32());
        Assert.Equal(1, summary.GetProperty("ads_watched").GetInt32());
        Assert.Equal("Power", summary.GetProperty("doubled_parameter").GetString());
        Assert.Equal("Amount 3, Power 16.0", summary.GetProperty("parameter_labels").GetString());
        Assert.True(summary.GetProperty("parameter_popup_shown").GetBoolean());
        Assert.Equal(8f, GameRun.Pref(game, "Power 0 _ 0").GetProperty("f").GetSingle());
        // Each request is reported, watched or not.
        Assert.Equal(2, GameRun.Events(game).Count(e => e == "watch_ad_x2_parameter"));

        PngImage first = GameRun.Shot(game, "first-ad.png"), early = GameRun.Shot(game, "closed-early.png");
        PngImage watched = GameRun.Shot(game, "watched.png"), doubled = GameRun.Shot(game, "doubled.png");
        Assert.True(WindowLayout.HouseAdShown(first) && WindowLayout.HouseAdShown(watched), "the advertisement does not cover the window");
        Assert.False(WindowLayout.HouseAdShown(early) || WindowLayout.HouseAdShown(doubled) || WindowLayout.HouseAdShown(reopened), "the advertisement did not close");
        Assert.True(RewardEarned(watched) > 100 && RewardEarned(first) < 20, $"\"Reward earned\" pixels: watched {RewardEarned(watched)}, first {RewardEarned(first)}");
        // Closed early, the row still offers its ×2 button and shows 8.0; watched, the button gives way to a small
        // "×2 ✓" and the value reads 16.0, one digit wider, and still does once the popup is opened again.
        Assert.True(X2Button(early) > 1000, $"the ×2 button went after an early close ({X2Button(early)} green pixels)");
        Assert.True(X2Button(doubled) < 400 && X2Button(reopened) < 400, $"the ×2 button is still up: {X2Button(doubled)}, reopened {X2Button(reopened)} green pixels");
        Assert.True(PowerValue(doubled) > PowerValue(early) * 1.2, $"gold value pixels: doubled {PowerValue(doubled)}, closed early {PowerValue(early)}");
        Assert.InRange(PowerValue(reopened), PowerValue(doubled) * 0.9, PowerValue(doubled) * 1.1);
    }

    [SkippableFact]
    public void A_locked_planet_unlocked_by_an_advertisement_watched_to_the_end_is_chosen_and_the_game_reloads_on_it_running()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        var (summary, selene) = GameRun.Game(game, 310, [
            .. GameRun.Click(30, WindowLayout.HudPlanets),
            .. GameRun.ShotAt(game, 55, "locked.png"),
            // Selene, the middle card, needs one advertisement.
            .. GameRun.Click(60, WindowLayout.MiddlePlanetCard),
            .. GameRun.Click(80, WindowLayout.PopupButton),
            .. GameRun.ShotAt(game, 100, "ad.png"),
            .. GameRun.Click(82 + WatchFrames + 8, WindowLayout.AdClose),
            .. GameRun.ShotAt(game, 135, "unlocked.png"),
            .. GameRun.Click(140, WindowLayout.MiddlePlanetCard),
            .. GameRun.ShotAt(game, 155, "reload.png"),
            .. GameRun.Click(160, WindowLayout.PopupButton),
        ], game => Prepare(game, ""));

        Assert.Equal("Selene", summary.GetProperty("planet").GetString());
        Assert.Equal(2, summary.GetProperty("planet_index").GetInt32());
        Assert.Equal(1, summary.GetProperty("ads_watched").GetInt32());
        Assert.EndsWith("loading > game", summary.GetProperty("screens").GetString());
        // The selection stopped the game; the reloaded one runs.
        Assert.Equal(1, summary.GetProperty("time_scale").GetDouble());
        Assert.Equal(1, GameRun.Pref(game, "Watch Ad Unlock Planet 2").GetProperty("i").GetInt32());
        Assert.Equal(2, GameRun.Pref(game, "Select Planet").GetProperty("i").GetInt32());
        var events = GameRun.Events(game);
        Assert.True(Array.IndexOf(events, "watch_ad_unlock_planet_02") is >= 0 and var unlock && Array.IndexOf(events, "choose_planet_02") > unlock,
            "events: " + string.Join(", ", events));

        // Locked: a gold padlock on the picture and a green "▶ 1 AD"; unlocked: no padlock and a blue PLAY.
        PngImage locked = GameRun.Shot(game, "locked.png"), unlocked = GameRun.Shot(game, "unlocked.png");
        Assert.True(Padlock(locked) > 1000 && Padlock(unlocked) < 100, $"padlock gold pixels: locked {Padlock(locked)}, unlocked {Padlock(unlocked)}");
        Assert.True(Status(locked, Palette.IsGreen) > 2000 && Status(unlocked, Palette.IsBlue) > 2000 && Status(unlocked, Palette.IsGreen) < 100,
            $"Selene's status: locked green {Status(locked, Palette.IsGreen)}, unlocked blue {Status(unlocked, Palette.IsBlue)}, green {Status(unlocked, Palette.IsGreen)}");
        Assert.True(WindowLayout.HouseAdShown(GameRun.Shot(game, "ad.png")), "the advertisement does not cover the window");
        // The reload's confirmation pops up with its gold title over the closing selection.
        Assert.True(GameRun.GoldPixels(GameRun.Shot(game, "reload.png"), 500, 780, 245, 290) > 500, "no reload confirmation");
        // Selene is a grey moon where Aurelia is blue sea, green land and white cloud.
        int grey = selene.Count(520, 760, 240, 480, p => p.R > 80 && Math.Abs(p.R - p.G) < 18 && Math.Abs(p.G - p.B) < 18);
        int sea = selene.Count(520, 760, 240, 480, p => p.B > 80 && p.B > p.R + 30);
        Assert.True(grey > 20000 && sea < 1500, $"{grey} grey and {sea} sea-blue pixels where Selene should be");
    }

    /// <summary>Straight into the game, advertisements ready at once and failing never, each counting down 0.4 s.</summary>
    private static void Prepare(GameProcess game, string prefs)
    {
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false, "adLoadSeconds": 0, "adFailRate": 0, "adWatchSeconds": 0.4 }""");
        File.WriteAllText(game.PathFor("prefs.json"), """{ "Home Or Ingame": { "i": 1 }""" + (prefs.Length > 0 ? "," + prefs : "") + " }");
    }

    /// <summary>The green "Reward earned ✓" left of the advertisement's close button.</summary>
    private static int RewardEarned(PngImage image) => image.Count(900, 1150, 45, 85, p => p.G > 180 && p.R < 170 && p.B < 200);

    private static int X2Button(PngImage image) => image.Count(850, 945, 360, 398, p => p.G > 150 && p.R < 100);

    private static int PowerValue(PngImage image) => GameRun.GoldPixels(image, 760, 845, 360, 395);

    private static int Padlock(PngImage image) => GameRun.GoldPixels(image, 600, 680, 340, 405);

    private static int Status(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test) => image.Count(565, 715, 490, 522, test);
}
