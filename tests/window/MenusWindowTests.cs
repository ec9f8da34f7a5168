using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class MenusWindowTests
{
    [SkippableFact]
    public void The_planets_button_opens_the_selection_with_its_pictures_and_the_settings_button_the_settings()
    {
        GameProcess.RequireWindow();
        var (planetsSummary, planets) = Run(WindowLayout.HudPlanets);
        var (settingsSummary, settings) = Run(WindowLayout.HudSettings);

        Assert.Equal(0, planetsSummary.GetProperty("time_scale").GetDouble());
        Assert.Equal(0, settingsSummary.GetProperty("time_scale").GetDouble());
        // Both windows carry a gold title across the top middle.
        Assert.True(GameRun.GoldPixels(planets, 420, 860, 150, 200) > 300, "no title over the planet selection");
        int top = (int)WindowLayout.SettingsTop;
        Assert.True(GameRun.GoldPixels(settings, 540, 740, top, top + 50) > 300, "no title over the settings");
        // The second card shows Ember's orange picture; the first, the current one, wears a gold frame.
        static bool Orange((byte R, byte G, byte B, byte A) p) => p.R > p.G + 50 && p.R > 150;
        Assert.True(planets.Count(330, 500, 270, 430, Orange) > 2000, "Ember's picture is missing");
        // Both triangles of the picture's quad are drawn: its lower right shows the planet's warm night side, not the
        // card's blue behind it.
        Assert.True(planets.Count(430, 480, 370, 410, p => p.R > p.B + 4 && p.R >= p.G) > 1000, "the lower right of Ember's picture is missing");
        Assert.True(GameRun.GoldPixels(planets, 90, 100, 260, 540) > 100, "the current planet's card has no gold frame");
        // The settings' switches stand on the right, green while on.
        int firstRow = (int)WindowLayout.SettingsRowY(0);
        Assert.True(settings.Count(890, 1010, firstRow - 47, firstRow + 193, p => p.G > 150 && p.R < 100 && p.B < 120) > 2000, "no switches on the settings");
    }

    /// <summary>Straight into play (no home screen), with one click on a HUD button at frame 40.</summary>
    private static (JsonElement Summary, PngImage Image) Run(string at) =>
        GameRun.Game(100, ["--inject", "40:click:" + at]);
}
