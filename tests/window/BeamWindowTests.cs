using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Window;

/// <summary>
/// The beam and platform traps in one run of the real window, each picked from the trap bar and used as a player
/// would: the laser dragged across the planet, the energy bullets held, a UFO tapped in, a satellite laser
/// squadron and a missile satellite tapped in.
/// </summary>
public class BeamWindowTests
{
    private const int Frames = 1250;

    [SkippableFact]
    public void Each_beam_and_platform_trap_picked_from_the_bar_carves_the_planet_and_shows_its_beam()
    {
        GameProcess.RequireWindow();
        var untouched = GameRun.Game(60, [], Prepare);
        using var game = new GameProcess();
        string[] inject =
        [
            .. Click(30, TabButton("Laser")),
            .. Click(40, TrapButton("Laser")),
            "--inject", "60:drag:600,330:700,390:80",
            .. GameRun.ShotAt(game, 110, "laser.png"),
            .. Click(160, TrapButton("Energy bullets")),
            "--inject", "180:drag:620,350:660,370:120",
            .. Click(320, TrapButton("UFO")),
            .. Click(340, "660,330"),
            .. GameRun.ShotAt(game, 420, "ufo.png"),
            .. Click(440, TrapButton("Satellite laser")),
            .. Click(460, "640,360"),
            .. Click(480, TabButton("Satellite missiles")),
            .. Click(500, TrapButton("Satellite missiles")),
            .. Click(520, "620,380"),
            .. GameRun.ShotAt(game, 800, "satellites-800.png"),
            .. GameRun.ShotAt(game, 1000, "satellites-1000.png"),
            .. GameRun.ShotAt(game, 1200, "satellites-1200.png"),
        ];
        var played = GameRun.Game(game, Frames, inject, Prepare);
        var summary = played.Summary;

        Assert.Equal("Satellite missiles", summary.GetProperty("trap_armed").GetString());
        foreach (string key in new[] { "laser_blasts", "energy_bullets_shot", "ufos_sent", "ufo_shots", "satellite_laser_blasts", "satellite_missile_impacts" })
            Assert.True(Number(summary, key) > 0, $"{key} is {Number(summary, key)}");
        // The bullets and the saucer's bullets burst on the planet too.
        Assert.True(Number(summary, "energy_impacts") > Number(summary, "ufo_shots") / 2);
        Assert.True(Number(summary, "chunks_remeshed") > 0);
        double before = untouched.Summary.GetProperty("destroy_percent").GetDouble();
        double after = summary.GetProperty("destroy_percent").GetDouble();
        Assert.True(after < before, $"the percentage went from {before} to {after}");

        // The laser's orange beam and the satellites' violet ones light up pixels the untouched planet lacks.
        int laser = Count(GameRun.Shot(game, "laser.png"), IsOrange), laserBefore = Count(untouched.Image, IsOrange);
        Assert.True(laser > laserBefore + 100, $"orange pixels: {laser} with the beam, {laserBefore} without");
        int violet = new[] { "satellites-800.png", "satellites-1000.png", "satellites-1200.png" }
            .Select(name => Count(GameRun.Shot(game, name), IsViolet)).Append(Count(played.Image, IsViolet)).Max();
        int violetBefore = Count(untouched.Image, IsViolet);
        Assert.True(violet > violetBefore + 60, $"violet pixels: {violet} with the satellite beams, {violetBefore} without");
        Assert.True(Changed(untouched.Image, GameRun.Shot(game, "ufo.png")) > 300, "the saucer's pass left no mark on the view");
    }

    /// <summary>Starts in game, every trap of the run unlocked.</summary>
    private static void Prepare(GameProcess game)
    {
        var prefs = new Dictionary<string, object> { ["Home Or Ingame"] = new { i = 1 } };
        foreach (string name in new[] { "Energy bullets", "UFO", "Satellite laser", "Satellite missiles" })
        {
            int[] id = TrapCatalogue.Game.IdOf(name);
            prefs[SelectTrap.WatchAdKey(id[0], id[1])] = new { i = TrapCatalogue.Game.Tabs[id[0]].Traps[id[1]].WatchAdUnlockAmount };
        }
        File.WriteAllText(game.PathFor("prefs.json"), JsonSerializer.Serialize(prefs));
    }

    private static string[] Click(int frame, string at) => GameRun.Click(frame, at);

    private static double Number(JsonElement summary, string key) => summary.TryGetProperty(key, out var value) ? value.GetDouble() : 0;

    // The trap bar's layout (TrapBar), in the 1920×1080 layout units the 1280×720 window shows at two thirds.
    private const float TrapSize = TrapBar.TrapSize, Gap = 14f, TabWidth = 210f, TabHeight = 50f, Bottom = 22f;

    /// <summary>The tab of the trap's row, among the tabs that have traps.</summary>
    private static string TabButton(string trap)
    {
        var tabs = TrapCatalogue.Game.Tabs;
        int tab = TrapCatalogue.Game.IdOf(trap)[0];
        int shown = tabs.Count(t => t.Traps.Length > 0);
        int place = tabs.Take(tab).Count(t => t.Traps.Length > 0);
        float width = shown * (TabWidth + Gap) - Gap;
        float x = -width / 2f + place * (TabWidth + Gap) + TabWidth / 2f;
        return Pixel(x, Bottom + TrapSize + 2f * Gap + 8f + TabHeight / 2f);
    }

    private static string TrapButton(string trap)
    {
        int[] id = TrapCatalogue.Game.IdOf(trap);
        int count = TrapCatalogue.Game.Tabs[id[0]].Traps.Length;
        float width = count * TrapSize + (count - 1) * Gap;
        return Pixel(-width / 2f + id[1] * (TrapSize + Gap) + TrapSize / 2f, Bottom + Gap + TrapSize / 2f);
    }

    /// <summary>A layout point (x from the bottom centre, y up) as window pixels from the top-left.</summary>
    private static string Pixel(float x, float y)
    {
        var p = new Vector2(640f + x * WindowLayout.Scale, 720f - y * WindowLayout.Scale);
        return string.Create(CultureInfo.InvariantCulture, $"{p.X:0},{p.Y:0}");
    }

    private static bool IsOrange((byte R, byte G, byte B, byte A) p) => p.R > 150 && p.R - p.B > 100 && p.G < p.R - 40;

    private static bool IsViolet((byte R, byte G, byte B, byte A) p) => p.B > 170 && p.R > 110 && p.B - p.G > 60;

    /// <summary>Pixels of the view above the trap bar that pass the test.</summary>
    private static int Count(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int n = 0;
        for (int y = 0; y < 500; y += 2)
            for (int x = 0; x < 1280; x += 2)
                if (test(image[x, y])) n++;
        return n;
    }

    private static int Changed(PngImage a, PngImage b)
    {
        int n = 0;
        for (int y = 0; y < 500; y += 2)
            for (int x = 0; x < 1280; x += 2)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) n++;
            }
        return n;
    }
}
