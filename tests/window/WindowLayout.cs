using System.Globalization;
using System.Numerics;
using Tarvossa.Game.Ui;
using Tarvossa.Services.Kits;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Window;

/// <summary>
/// Where the game's controls sit in the tests' 1280×720 window, as "X,Y" pixels from the top-left corner for
/// --inject. The window shows the 1920×1080 layout at two thirds.
/// </summary>
public static class WindowLayout
{
    public const float Scale = 2f / 3f;

    // The home menu.
    public const string Play = "640,560";
    public const string HomeSettings = "1013,580";

    // The heads-up display's left column.
    public const string HudHome = "106,233";
    public const string HudPlanets = "106,360";
    public const string HudSettings = "106,487";

    /// <summary>The ×2 button of the trap parameter popup's Power row, for a trap tuning Amount and Power.</summary>
    public const string PowerX2 = "897,378";

    public const string ParameterOk = "640,458";

    /// <summary>The notification popup's button (watch an advertisement, or OK).</summary>
    public const string PopupButton = "640,428";

    /// <summary>The planet selection's middle card of five.</summary>
    public const string MiddlePlanetCard = "640,400";

    // The settings window, centred on the screen: the music switch (row 0), the first frame-rate choice (row 5),
    // and its close button; their heights follow the window's.
    public static string MusicSwitch => Point(new Vector2(948f, SettingsRowY(0)));
    public static string FirstFrameRate => Point(new Vector2(649f, SettingsRowY(5)));
    public static string SettingsClose => Point(new Vector2(1013f, SettingsTop + 40f));

    /// <summary>The settings window's top edge, in pixels from the window's top.</summary>
    public static float SettingsTop => Screen.Y / 2f - SettingsScreen.WindowSize.Y / 2f * Scale;

    /// <summary>The middle of the settings window's row, in pixels from the window's top.</summary>
    public static float SettingsRowY(int row) => SettingsTop + (row * SettingsScreen.RowHeight - SettingsScreen.FirstRow) * Scale;

    /// <summary>A house advertisement's close button, in the top-right corner.</summary>
    public static string AdClose => Point(new Vector2(Screen.X - HouseAdOverlay.CloseOffset.X * Scale, HouseAdOverlay.CloseOffset.Y * Scale));

    public static string ConsentAccept => Centre(ConsentDialog.AcceptOffset);

    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>A tab of the trap bar, placed among the tabs that have traps, as the bar lays them out.</summary>
    public static string TrapTab(int tab)
    {
        var tabs = TrapCatalogue.Game.Tabs;
        int shown = tabs.Count(t => t.Traps.Length > 0);
        int place = tabs.Take(tab).Count(t => t.Traps.Length > 0);
        float width = shown * (TrapBar.TabWidth + TrapBar.Gap) - TrapBar.Gap;
        float x = -width / 2f + place * (TrapBar.TabWidth + TrapBar.Gap) + TrapBar.TabWidth / 2f;
        return Bottom(new Vector2(x, TrapBar.Bottom + TrapBar.TrapSize + 2f * TrapBar.Gap + 8f + TrapBar.TabHeight / 2f));
    }

    /// <summary>The tune button, right of the trap tray, which is as wide as the tab with the most traps.</summary>
    public static string TrapTune
    {
        get
        {
            int widest = Math.Max(1, TrapCatalogue.Game.Tabs.Max(t => t.Traps.Length));
            int tabs = TrapCatalogue.Game.Tabs.Count(t => t.Traps.Length > 0);
            float row = widest * TrapBar.TrapSize + (widest + 1) * TrapBar.Gap;
            float tabRow = tabs * (TrapBar.TabWidth + TrapBar.Gap) - TrapBar.Gap;
            return Point(new Vector2(Screen.X / 2f + (Math.Max(row, tabRow) / 2f + 100f) * Scale, 615f));
        }
    }

    /// <summary>A trap's button in its open tab.</summary>
    public static string TrapButton(int tab, int id)
    {
        int count = TrapCatalogue.Game.Tabs[tab].Traps.Length;
        float width = count * TrapBar.TrapSize + (count - 1) * TrapBar.Gap;
        float x = -width / 2f + id * (TrapBar.TrapSize + TrapBar.Gap) + TrapBar.TrapSize / 2f;
        return Bottom(new Vector2(x, TrapBar.Bottom + TrapBar.Gap + TrapBar.TrapSize / 2f));
    }

    /// <summary>A point given in layout units from the middle of the window's bottom edge, y up.</summary>
    private static string Bottom(Vector2 layout) => Point(new Vector2(Screen.X / 2f + layout.X * Scale, Screen.Y - layout.Y * Scale));

    /// <summary>A point given in layout units from the window's centre, y up.</summary>
    public static string Centre(Vector2 offsetFromCentre) =>
        Point(Screen / 2f + new Vector2(offsetFromCentre.X, -offsetFromCentre.Y) * Scale);

    /// <summary>Whether a full-screen house advertisement covers the window: its dark round close button is up in the top-right corner.</summary>
    public static bool HouseAdShown(PngImage image)
    {
        var button = image[1213, 67];
        return button.R is >= 35 and <= 75 && button.B is >= 45 and <= 90;
    }

    private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");
}
