using System.Text.Json;
using Tarvossa.Services.Demo;

namespace Tarvossa.Tests.Window;

public class AdsWindowTests
{
    [SkippableFact]
    public void A_rewarded_house_ad_closed_early_earns_nothing_and_one_watched_to_the_end_earns_the_reward()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        File.WriteAllText(game.PathFor("services.json"), """{"adLoadSeconds":0.1,"adFailRate":0,"adWatchSeconds":1.5}""");
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        string accept = WindowLayout.ConsentAccept, rewarded = WindowLayout.Centre(AdsDemoScene.RewardedOffset), close = WindowLayout.AdClose;
        game.RunWindowed([
            "--scene", AdsDemoScene.Name, "--frames", "120", "--fixed-dt", "0.05", "--data-dir", game.Folder,
            "--summary", summary, "--screenshot", shot, "--screenshot-frame", "90",
            "--inject", $"8:click:{accept}",
            "--inject", $"20:click:{rewarded}",
            // Half a second into a 1.5 s countdown: closed early.
            "--inject", $"30:click:{close}",
            "--inject", $"50:click:{rewarded}",
            // Watched to the end at about frame 80; the screenshot at 90 shows it; closed at 100.
            "--inject", $"100:click:{close}",
        ]);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");

        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        var values = json.RootElement;
        Assert.Equal(2, values.GetProperty("rewarded_requests").GetInt32());
        Assert.Equal(2, values.GetProperty("rewarded_shown").GetInt32());
        Assert.Equal(1, values.GetProperty("ads_closed_early").GetInt32());
        Assert.Equal(1, values.GetProperty("ads_watched").GetInt32());
        Assert.Equal(1, values.GetProperty("rewards_earned").GetInt32());
        Assert.Contains("Consent given", File.ReadAllText(game.PathFor("tarvossa.log")));

        // The ad covers the window: the dark close button in the top-right corner, the green "Reward earned"
        // beside it and the card's coloured gradient at the centre, where the demo's own page is near black.
        var image = PngImage.Load(shot);
        Assert.True(WindowLayout.HouseAdShown(image), "no close button of an advertisement in the top-right corner");
        int green = 0;
        for (int y = 45; y < 85; y++)
            for (int x = 900; x < 1150; x++)
            {
                var p = image[x, y];
                if (p.G > 180 && p.R < 170 && p.B < 200) green++;
            }
        Assert.True(green > 100, $"only {green} green pixels where \"Reward earned\" should be");
        var card = image[400, 200];
        Assert.True(card.R + card.G + card.B > 90, "no advertisement card at the centre");
    }
}
