/*
 * Runs the built game as a child process and checks it from outside, by exit code, printed text,
 * summary JSON and screenshot. Tests that need a screen call RequireWindow first, which skips or
 * fails them where xvfb-run is missing, then RunWindowed; the others use RunDirect. Each test owns
 * a GameProcess whose temp folder goes when it is disposed, so files are read before the method
 * ends. A second run on the same GameProcess overwrites the exit code and output of the first.
 */
using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class DesktopWindowTests
{
    [SkippableFact]
    public void Demo_runs_scripted_frames_in_a_window_and_leaves_a_lit_planet_on_screen()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        game.RunWindowed(
        [
            "--scene", "demo", "--frames", "240", "--fixed-dt", "0.016", "--screenshot", shot, "--summary", summary,
            "--inject", "20:drag:640,360:800,380:20", "--inject", "100:click:640,610", "--inject", "150:scroll:2",
        ]);

        // Checked before the summary is read, so a failed run reports its own errors rather than a
        // missing file.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        var root = json.RootElement;
        Assert.Equal(240, root.GetProperty("frames").GetInt32());
        Assert.Equal("demo", root.GetProperty("scene").GetString());
        Assert.True(root.GetProperty("p95_frame_ms").GetDouble() > 0);
        // The drag went 160 pixels right at 0.3 degrees per pixel; the two wheel notches zoomed in.
        Assert.Equal(-20f + 160f * 0.3f, root.GetProperty("camera_yaw").GetSingle(), 0.5f);
        Assert.True(root.GetProperty("camera_distance").GetSingle() < 9f);
        // The click landed on the sound button, which the drag over the planet did not press.
        Assert.Equal(1, root.GetProperty("sound_button_clicks").GetInt32());

        var image = PngImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        var background = image[5, 5];
        var colours = new HashSet<(byte, byte, byte)>();
        int lit = 0, total = 0;
        // Samples every second pixel of a 200×200 square centred on 640,360: 100 × 100 = 10,000
        // points, of which more than 8,000 must be lit.
        for (int y = 260; y < 460; y += 2)
            for (int x = 540; x < 740; x += 2)
            {
                var p = image[x, y];
                total++;
                colours.Add((p.R, p.G, p.B));
                // The three channel differences are summed: 20 in each gives 60 and does not
                // count, 61 does.
                if (Math.Abs(p.R - background.R) + Math.Abs(p.G - background.G) + Math.Abs(p.B - background.B) > 60) lit++;
            }
        Assert.True(lit > total * 0.8, $"only {lit} of {total} pixels near the centre differ from the background");
        // A flat disc would pass the lit check with a single colour; only shading spreads the
        // count.
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours near the centre: the planet is not shaded");
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits()
    {
        using var game = new GameProcess();
        // Null removes a variable from the child's environment, so a desktop running the tests
        // cannot lend its display.
        game.RunDirect(["--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, TimeSpan.FromSeconds(30));
        Assert.Equal(2, game.ExitCode);
        string[] lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["No display found (DISPLAY is not set): Tarvossa needs a desktop session, or run it under xvfb-run."], lines);
    }

    [SkippableFact]
    public void On_a_display_without_OpenGL_the_window_says_so_in_one_line_and_exits_while_headless_runs_there()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        game.RunWindowed(["--frames", "5"], TimeSpan.FromSeconds(60), "-extension GLX");
        Assert.Equal(2, game.ExitCode);
        // RunWindowed retries, and finally skips, when a failed run prints one of its no-window
        // phrases; this message must contain none of them to get here.
        string line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^Display :\d+ has no OpenGL \(GLX\): ", line);

        game.RunWindowed(["--headless", "--frames", "5"], TimeSpan.FromSeconds(60), "-extension GLX");
        Assert.True(game.ExitCode == 0, game.Errors);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--inject", "1:teleport:3,4")]
    [InlineData("--scene", "no-such-scene", "--headless")]
    [InlineData("--wat")]
    public void Bad_flags_exit_64_with_one_line(params string[] args)
    {
        using var game = new GameProcess();
        // A missing display exits with 2, so to give 64 on any machine the flags must be rejected
        // before a display is looked for.
        game.RunDirect(args);
        Assert.Equal(64, game.ExitCode);
        Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Help_lists_every_flag()
    {
        using var game = new GameProcess();
        game.RunDirect(["--help"]);
        Assert.Equal(0, game.ExitCode);
        foreach (string flag in new[] { "--scene", "--frames", "--fixed-dt", "--seed", "--screenshot", "--screenshot-frame", "--summary", "--inject", "--hidden", "--data-dir", "--headless" })
            Assert.Contains(flag, game.Output);
    }

    [Fact]
    public void Headless_runs_the_scene_without_a_window_and_prints_the_summary()
    {
        using var game = new GameProcess();
        game.RunDirect(["--headless", "--scene", "demo", "--frames", "30", "--summary", "-", "--inject", "5:drag:600,300:700,300:10"],
            new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(game.ExitCode == 0, game.Errors);
        // Skips anything printed before the summary; text after its closing brace would make Parse
        // throw.
        string json = game.Output[game.Output.IndexOf('{')..];
        using var summary = JsonDocument.Parse(json);
        Assert.Equal(30, summary.RootElement.GetProperty("frames").GetInt32());
        // 100 pixels right at 0.3 degrees each turn -20 into 10, give or take 0.5.
        Assert.Equal(-20f + 100f * 0.3f, summary.RootElement.GetProperty("camera_yaw").GetSingle(), 0.5f);
    }
}
