using System.Numerics;
using System.Text.Json;
using SharpGLTF.Schema2;
using Tarvossa.Content.Planets;
using Tarvossa.Tests.Voxel.Import;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Window;

public class OwnPlanetWindowTests
{
    /// <summary>Half the side of the 24-voxel crate, scaled to fill the planet volume's height but for its margins.</summary>
    private static readonly float CrateHalf = (PlanetSize.Normal.Extent.Y - 2f * VoxPlanetBuilder.Margin) / 2f;

    /// <summary>
    /// A .vox file dropped onto the real window becomes the planet; missiles wreck it; C keeps a screenshot
    /// without the interface and X the ruin as a .glb, both in the pictures folder.
    /// </summary>
    [SkippableFact]
    public void A_dropped_vox_becomes_the_planet_and_its_ruin_is_kept_as_a_screenshot_and_a_glb()
    {
        GameProcess.RequireWindow();
        using var game = new GameProcess();
        File.WriteAllText(game.PathFor("prefs.json"), """{ "Home Or Ingame": { "i": 1 }, "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 8 } }""");
        File.WriteAllText(game.PathFor("services.json"), """{ "consentRequired": false }""");
        string vox = game.PathFor("crate.vox"), pictures = game.PathFor("pictures");
        File.WriteAllBytes(vox, VoxBytes.Box(24, 24, 24));
        string summaryPath = game.PathFor("summary.json");
        var args = new List<string>
        {
            "--scene", "game", "--frames", "620", "--fixed-dt", "0.016", "--data-dir", game.Folder, "--summary", summaryPath,
            "--inject", $"30:drop:{vox}", "--inject", "250:click:640,360", "--inject", "560:key:C", "--inject", "590:key:X",
            "--screenshot-at", $"560:{game.PathFor("with-interface.png")}",
        };
        game.RunWindowed(args, environment: new Dictionary<string, string?> { ["XDG_PICTURES_DIR"] = pictures });
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{game.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllText(summaryPath));
        var summary = json.RootElement;

        Assert.Equal("crate", summary.GetProperty("imported").GetString());
        Assert.Equal("crate", summary.GetProperty("planet").GetString());
        Assert.True(File.Exists(Path.Combine(game.Folder, "planets", "crate.vox")));
        Assert.True(summary.GetProperty("missile_impacts").GetInt32() > 0);
        Assert.True(summary.GetProperty("destroy_percent").GetDouble() < 100.0);

        string shot = summary.GetProperty("screenshot_path").GetString()!;
        Assert.StartsWith(Path.Combine(pictures, "Tarvossa"), shot);
        var clean = PngImage.Load(shot);
        var framed = PngImage.Load(game.PathFor("with-interface.png"));
        Assert.Equal((framed.Width, framed.Height), (clean.Width, clean.Height));
        // The pause, slow and fast buttons and the trap bar's gold are in the window's picture, not in the keepsake.
        int hud = framed.Count(1100, 1240, 180, 540, Palette.IsHudButton), hudKept = clean.Count(1100, 1240, 180, 540, Palette.IsHudButton);
        int gold = framed.Count(540, 740, 560, 710, Palette.IsGold), goldKept = clean.Count(540, 740, 560, 710, Palette.IsGold);
        Assert.True(hud > 500 && hudKept < hud / 50, $"HUD button pixels: {hud} in the window, {hudKept} in the keepsake");
        Assert.True(gold > 200 && goldKept < gold / 50, $"trap bar gold: {gold} in the window, {goldKept} in the keepsake");
        // The planet is in both: the lower part of the crate's front face, below the scorch of the blast in its middle.
        var (x0, x1, y0, y1) = GameView.Box(new Vector3(-0.7f * CrateHalf, -0.5f * CrateHalf, -CrateHalf), new Vector3(0.7f * CrateHalf, -0.9f * CrateHalf, -CrateHalf));
        int green = clean.Count(x0, x1, y0, y1, p => p.G > 90 && p.G > p.R + 60 && p.G > p.B + 60);
        Assert.True(green > (x1 - x0) * (y1 - y0) / 4, $"the crate's green surface: {green} pixels in {x0}..{x1} × {y0}..{y1}");

        string glb = summary.GetProperty("export_path").GetString()!;
        Assert.StartsWith(Path.Combine(pictures, "Tarvossa"), glb);
        var model = ModelRoot.Load(glb);
        int triangles = model.LogicalMeshes.Sum(m => m.Primitives.Sum(p => p.GetTriangleIndices().Count()));
        Assert.Equal(summary.GetProperty("export_triangles").GetInt32(), triangles);
        Assert.True(triangles > 1000);
        Assert.StartsWith("Model saved to " + glb, summary.GetProperty("notice").GetString());
    }
}
