/*
 * Renders the planet scene and checks its look from the final screenshot: lit, shaded and scarred
 * where clicked, and nearly the same under two ways of shading. Each call to Run is a separate
 * game process with a fixed time step, so two images can be compared pixel by pixel. Run also
 * rejects logged shader trouble before a test looks at any picture.
 */
using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class PlanetLookWindowTests
{
    [SkippableFact]
    public void The_planet_scene_shows_a_lit_planet_and_a_click_leaves_a_crater_and_scorch_mark()
    {
        GameProcess.RequireWindow();
        var untouched = Run(click: false);
        var blasted = Run(click: true);

        Assert.Equal(1, blasted.Summary.GetProperty("blasts").GetInt32());
        Assert.True(blasted.Summary.GetProperty("chunks_remeshed").GetInt32() >= 1);
        Assert.False(untouched.Summary.TryGetProperty("blasts", out _));

        // The planet fills most of the middle of the view (its ocean and night side are dark, its day side bright),
        // shaded in many colours, unlike the sky in the corner.
        var sky = untouched.Image[5, 5];
        // Distinct colours tell a shaded surface from a flat one, which could pass the brightness
        // counts with a single colour.
        var colours = new HashSet<(byte, byte, byte)>();
        int planet = 0, lit = 0, total = 0, changed = 0;
        // A 120 by 120 box around the click at 640,360, sampled at every second pixel: 3600
        // samples. The thresholds below thus mean more than 1800 unlike the sky, 600 lit and 360
        // changed.
        for (int y = 300; y < 420; y += 2)
            for (int x = 580; x < 700; x += 2)
            {
                var a = untouched.Image[x, y];
                var b = blasted.Image[x, y];
                total++;
                colours.Add((a.R, a.G, a.B));
                if (Math.Abs(a.R - sky.R) + Math.Abs(a.G - sky.G) + Math.Abs(a.B - sky.B) > 60) planet++;
                if (a.R + a.G + a.B > 240) lit++;
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40) changed++;
            }
        Assert.True(planet > total / 2, $"only {planet} of {total} pixels in the middle differ from the sky");
        Assert.True(lit > total / 6, $"only {lit} of {total} pixels in the middle are brightly lit");
        Assert.True(colours.Count > 300, $"only {colours.Count} distinct colours in the middle: the planet is not shaded");
        Assert.True(changed > total / 10, $"only {changed} of {total} pixels around the click changed");
    }

    [SkippableFact]
    public void Shaded_once_per_pixel_the_blasted_planet_looks_as_it_does_shaded_per_triangle()
    {
        GameProcess.RequireWindow();
        var perPixel = Run(click: true).Image;
        var perTriangle = Run(click: true, "--per-triangle").Image;

        // The two differ only where a derivative spans two triangles rather than one: a few pixels of outline.
        int differing = 0;
        // Every pixel is compared here, without sampling, and the limit is one in a thousand: at
        // 1280 by 720 fewer than 921 may differ.
        for (int y = 0; y < perPixel.Height; y++)
            for (int x = 0; x < perPixel.Width; x++)
            {
                var a = perPixel[x, y];
                var b = perTriangle[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 40) differing++;
            }
        Assert.True(differing < perPixel.Width * perPixel.Height / 1000, $"{differing} pixels differ between shading per pixel and per triangle");
    }

    private static (JsonElement Summary, PngImage Image) Run(bool click, params string[] extra)
    {
        // The process is disposed when Run returns, so the summary and the screenshot are both
        // loaded into memory before that.
        using var game = new GameProcess();
        string shot = game.PathFor("shot.png"), summary = game.PathFor("summary.json");
        var args = new List<string> { "--scene", "planet", "--frames", "90", "--fixed-dt", "0.016", "--screenshot", shot, "--summary", summary };
        if (click) args.AddRange(["--inject", "30:click:640,360"]);
        args.AddRange(extra);
        game.RunWindowed(args);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        // An exit code of zero does not rule out shader errors, which may only be logged, so both
        // output streams are searched.
        Assert.DoesNotContain("does not compile", game.Errors + game.Output);
        Assert.DoesNotContain("is not registered", game.Errors + game.Output);
        Assert.DoesNotContain("cannot be shaded on screen", game.Errors + game.Output);
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        // The document is disposed on return and its elements become unusable with it; Clone gives
        // the caller an element that outlives it.
        return (json.RootElement.Clone(), PngImage.Load(shot));
    }
}
