/*
 * Runs the render-check scene in one hidden process and checks it three ways: summary counters,
 * the exact errors logged, and colours at fixed points of the final screenshot. The scene contains
 * a broken shader and a corrupt mesh on purpose, so the run must exit with 0 while reporting each
 * of them once.
 */
using System.Text.Json;

namespace Tarvossa.Tests.Window;

public class RenderCheckWindowTests
{
    /// <summary>
    /// The tolerance bounds the sum over the three channels, not each one: (255, 20, 10) is 30 away
    /// from pure red and passes at 40.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) pixel, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(pixel.R - r) + Math.Abs(pixel.G - g) + Math.Abs(pixel.B - b) <= tolerance;

    [SkippableFact]
    public void Changing_replaced_and_released_meshes_textures_keywords_shared_programs_and_a_broken_shader_all_draw()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        string shot = game.PathFor("check.png"), summary = game.PathFor("summary.json");
        game.RunWindowed(["--scene", "render-check", "--frames", "90", "--fixed-dt", "0.016", "--hidden", "--screenshot", shot, "--summary", summary]);

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summary));
        Assert.Equal(90, json.RootElement.GetProperty("render_check_frames").GetInt32());
        Assert.Equal(9, json.RootElement.GetProperty("mesh_swaps").GetInt32());
        // Above 65535 vertices, 16-bit indices can no longer reach them all.
        Assert.True(json.RootElement.GetProperty("big_mesh_vertices").GetInt32() > ushort.MaxValue);
        string[] shaderErrors = game.Errors.Split('\n').Where(l => l.Contains("does not compile", StringComparison.Ordinal)).ToArray();
        // Exactly one line is required, so a second shader failing to compile fails the test too.
        Assert.Single(shaderErrors);
        Assert.Contains("Demo/Broken", shaderErrors[0]);
        Assert.Single(game.Errors.Split('\n'), l => l.Contains("Mesh 'Corrupt' has indices outside", StringComparison.Ordinal));

        var image = PngImage.Load(shot);
        var background = image[5, 5];
        Assert.True(Near(image[546, 522], 255, 0, 0), "the keyword switched the tint shader to red");
        Assert.True(Near(image[900, 360], 255, 140, 0), "the painted texture shows");
        Assert.True(Near(image[843, 360], 255, 255, 255), "the stripe painted on frame 90 shows");
        Assert.True(Near(image[329, 198], 0, 255, 255), "the cyan quad keeps its own colour");
        Assert.True(Near(image[951, 198], 255, 0, 255), "the magenta quad of the same program keeps its own colour");
        // For these four only presence is tested: each point must differ from the corner's
        // background by more than 30, whatever its colour.
        foreach (var (x, y, what) in new[] { (733, 522, "broken-shader quad"), (640, 195, "unindexed big sphere"), (420, 360, "growing sphere"), (640, 360, "swapped mesh") })
            Assert.False(Near(image[x, y], background.R, background.G, background.B, 30), $"the {what} is missing");
    }
}
