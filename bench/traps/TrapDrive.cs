using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Bench.Traps;

/// <summary>
/// How the traps benchmark plays one trap: its [tab, id] in the catalogue and what the player's mouse does on each
/// frame. Each trap adds one drive to <see cref="TrapBench.Drives"/>.
/// </summary>
/// <param name="Drive">Called in the input phase of every frame with the frame number and the window's centre.</param>
public sealed record TrapDrive(string Trap, int Tab, int Id, Action<int, Vector2> Drive)
{
    /// <summary>A still click on the planet every <paramref name="seconds"/> of game time, around the window's centre.</summary>
    public static TrapDrive Taps(string trap, int tab, int id, float seconds) => new(trap, tab, id, (frame, centre) =>
    {
        int period = Math.Max(2, (int)(seconds * 60f));
        int phase = frame % period;
        if (phase == 0) Input.SetMousePosition(centre + Spread(frame / period));
        Input.SetMouseButton(0, phase == 0);
    });

    /// <summary>The button held down on the planet for the whole run, the finger sweeping slowly across it.</summary>
    public static TrapDrive Hold(string trap, int tab, int id) => new(trap, tab, id, (frame, centre) =>
    {
        Input.SetMousePosition(centre + new Vector2(120f * MathF.Sin(frame / 90f), 60f * MathF.Cos(frame / 130f)));
        Input.SetMouseButton(0, true);
    });

    /// <summary>Points spread over the middle of the planet, the same on every run.</summary>
    private static Vector2 Spread(int n) => new(150f * MathF.Sin(n * 2.4f), 90f * MathF.Cos(n * 1.7f));
}
