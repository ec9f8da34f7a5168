using System.Globalization;
using System.Text.Json;
using Tarvossa.Game.Controls;

namespace Tarvossa.Tests.Window;

public class FragmentWindowTests
{
    private const int Frames = 730;

    [SkippableFact]
    public void Missiles_at_full_power_cut_the_ring_and_the_cut_arc_tumbles_away_as_a_fragment()
    {
        GameProcess.RequireWindow();
        // The game's view looks down on the ring; a drag held still at its end turns it level first, in both runs, so
        // the salvos meet the ring edge-on. The pivot turns by the pointer's travel × the drag gain × the frame time,
        // a third of a degree a pixel: the whole pixel at or just past level (a sixth of a degree past it).
        int rise = (int)MathF.Ceiling(CameraRig.DefaultTilt / (GameRun.FrameSeconds * CameraRig.RotateSpeed));
        string[] level = ["--inject", $"10:down:640,{360 + rise}", "--inject", "11:move:640,360", "--inject", "60:up:640,360"];
        var untouched = Run(level);
        // One salvo into each side of the ring: two cuts free the shorter arc between them.
        var played = Run([.. level, "--inject", "70:click:300,352", "--inject", "230:click:980,352"]);

        Assert.False(untouched.Summary.TryGetProperty("pieces_freed", out _));
        Assert.True(played.Summary.GetProperty("pieces_freed").GetInt32() >= 1);
        Assert.True(played.Summary.GetProperty("fragments_spawned").GetInt32() >= 1);
        Assert.True(played.Summary.GetProperty("fragments_live").GetInt32() >= 1);
        Assert.True(played.Summary.GetProperty("fragment_travel").GetDouble() > 2.0, "the fragment drifted away from where it broke off");

        // Something is drawn where the fragment is that the untouched run does not show there.
        string[] at = played.Summary.GetProperty("fragment_screen").GetString()!.Split(',');
        int fx = int.Parse(at[0], CultureInfo.InvariantCulture), fy = int.Parse(at[1], CultureInfo.InvariantCulture);
        Assert.InRange(fx, 0, played.Image.Width - 1);
        Assert.InRange(fy, 0, played.Image.Height - 1);
        int changed = 0, total = 0;
        for (int y = Math.Max(0, fy - 6); y <= Math.Min(played.Image.Height - 1, fy + 6); y++)
            for (int x = Math.Max(0, fx - 6); x <= Math.Min(played.Image.Width - 1, fx + 6); x++)
            {
                total++;
                var a = untouched.Image[x, y];
                var b = played.Image[x, y];
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 30) changed++;
            }
        Assert.True(changed > total / 2, $"only {changed} of {total} pixels changed around the fragment at {fx},{fy}");
    }

    /// <summary>Straight into the game on the ringed planet, three missiles a salvo at full power (blasts of 20 voxels).</summary>
    private static (JsonElement Summary, PngImage Image) Run(string[] inject) =>
        GameRun.Game(Frames, inject, game => File.WriteAllText(game.PathFor("prefs.json"),
            """{ "Home Or Ingame": { "i": 1 }, "Amount 0 _ 0": { "f": 3 }, "Power 0 _ 0": { "f": 20 } }"""));
}
