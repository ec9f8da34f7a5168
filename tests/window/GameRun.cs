using System.Text.Json;

namespace Tarvossa.Tests.Window;

/// <summary>
/// Runs the game scene in the window with a fresh data folder, in game or (inGame false) on the home screen a
/// fresh start opens, and hands back its summary and last frame.
/// </summary>
public static class GameRun
{
    /// <summary>The game time of every frame of these runs (--fixed-dt).</summary>
    public const float FrameSeconds = 0.016f;

    public static (JsonElement Summary, PngImage Image) Game(int frames, IEnumerable<string> inject, Action<GameProcess>? prepare = null, bool inGame = true)
    {
        using var game = new GameProcess();
        return Game(game, frames, inject, prepare, inGame);
    }

    /// <summary>
    /// The same in the caller's process folder, whose data (preferences, analytics, extra screenshots) outlive
    /// the run, for a look afterwards or a second run. The folder's services settings disable the privacy dialog
    /// unless prepare writes others.
    /// </summary>
    public static (JsonElement Summary, PngImage Image) Game(GameProcess game, int frames, IEnumerable<string> inject, Action<GameProcess>? prepare = null, bool inGame = true)
    {
        if (inGame) game.StartInGame();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        // The first run's privacy dialog would take the clicks.
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        prepare?.Invoke(game);
        var args = new List<string> { "--scene", "game", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-dt", FrameSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", game.Folder, "--screenshot", shot, "--summary", summary };
        args.AddRange(inject);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        Assert.DoesNotContain("does not compile", game.Errors + game.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }

    /// <summary>A left click at frame (press then, release two frames on) on a window point "X,Y".</summary>
    public static string[] Click(int frame, string at) => ["--inject", $"{frame}:click:{at}"];

    public static string[] Key(int frame, string key) => ["--inject", $"{frame}:key:{key}"];

    /// <summary>A screenshot after frame, into the run's folder under name; load it with <see cref="Shot"/>.</summary>
    public static string[] ShotAt(GameProcess game, int frame, string name) => ["--screenshot-at", $"{frame}:{game.PathFor(name)}"];

    public static PngImage Shot(GameProcess game, string name) => PngImage.Load(game.PathFor(name));

    /// <summary>The run's stored preferences: the value object under the key ({"i": …} or {"f": …}).</summary>
    public static JsonElement Pref(GameProcess game, string key)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(game.PathFor("prefs.json")));
        return prefs.RootElement.GetProperty(key).Clone();
    }

    /// <summary>The analytics events the run logged, in order.</summary>
    public static string[] Events(GameProcess game) =>
        File.ReadLines(game.PathFor("analytics.jsonl")).Select(line => JsonDocument.Parse(line).RootElement.GetProperty("event").GetString()!).ToArray();

    /// <summary>Strongly yellow pixels in a screen box, x from x0 and y from y0 (top-down), ends excluded.</summary>
    public static int GoldPixels(PngImage image, int x0, int x1, int y0, int y1) =>
        image.Count(x0, x1, y0, y1, p => p.R > 200 && p.G > 150 && p.B < 120);
}
