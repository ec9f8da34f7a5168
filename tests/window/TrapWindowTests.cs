using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class TrapWindowTests
{
    [SkippableFact]
    public void The_game_starts_with_the_missile_armed_and_its_settings_button_opens_the_paused_parameter_popup()
    {
        GameProcess.RequireWindow();
        var plain = Run([]);
        var opened = Run(["--inject", "60:click:" + WindowLayout.TrapTune]);

        Assert.Equal("Missile", plain.Summary.GetProperty("trap_armed").GetString());
        Assert.False(plain.Summary.TryGetProperty("parameter_popup_shown", out _));
        Assert.True(opened.Summary.GetProperty("parameter_popup_shown").GetBoolean());
        Assert.Equal(0, opened.Summary.GetProperty("time_scale").GetDouble());
        Assert.False(opened.Summary.TryGetProperty("missiles_launched", out _), "the click on the button fired at the planet");

        // The popup's gold title and values light the middle band; the running game has no gold there.
        Assert.True(Gold(opened.Image) > 400 && Gold(plain.Image) < 40, $"gold pixels in the popup band: open {Gold(opened.Image)}, closed {Gold(plain.Image)}");
    }

    /// <summary>Strongly yellow pixels where the popup's title and value labels sit.</summary>
    private static int Gold(PngImage image) => GameRun.GoldPixels(image, 380, 900, 230, 420);

    /// <summary>A data folder that went to the game skips any home screen.</summary>
    private static (JsonElement Summary, PngImage Image) Run(string[] inject) =>
        GameRun.Game(120, inject);
}
