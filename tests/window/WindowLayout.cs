using System.Globalization;
using System.Numerics;
using Tarvossa.Services.Kits;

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

    // The heads-up display's left column, and the trap bar's tune button right of the trap at the bottom centre.
    public const string HudHome = "106,233";
    public const string HudPlanets = "106,360";
    public const string HudSettings = "106,487";
    public static string TrapTune => Point(new Vector2(Screen.X / 2f + (TrapRowWidth / 2f + 100f) * Scale, 615f));

    /// <summary>The trap bar's row is as wide as the tab with the most traps, so the tune button moves with the catalogue.</summary>
    private static float TrapRowWidth
    {
        get
        {
            int widest = Math.Max(1, Tarvossa.Traps.Kit.TrapCatalogue.Game.Tabs.Max(tab => tab.Traps.Length));
            return widest * Tarvossa.Traps.Kit.TrapBar.TrapSize + (widest + 1) * 14f;
        }
    }

    /// <summary>The ×2 button of the trap parameter popup's Power row, for a trap tuning Amount and Power.</summary>
    public const string PowerX2 = "897,378";

    public const string ParameterOk = "640,458";

    /// <summary>The notification popup's button (watch an advertisement, or OK).</summary>
    public const string PopupButton = "640,428";

    /// <summary>The planet selection's middle card of five.</summary>
    public const string MiddlePlanetCard = "640,400";

    // The settings window: the music switch, the first frame-rate choice, and its close button.
    public const string MusicSwitch = "948,197";
    public const string FirstFrameRate = "649,510";
    public const string SettingsClose = "1013,120";

    /// <summary>A house advertisement's close button, in the top-right corner.</summary>
    public static string AdClose => Point(new Vector2(Screen.X - HouseAdOverlay.CloseOffset.X * Scale, HouseAdOverlay.CloseOffset.Y * Scale));

    public static string ConsentAccept => Centre(ConsentDialog.AcceptOffset);

    private static readonly Vector2 Screen = new(1280, 720);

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
