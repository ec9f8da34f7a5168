using System.Diagnostics;
using System.Numerics;
using Tarvossa.Bench.Game;
using Tarvossa.Engine;
using Tarvossa.Traps.Blast;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Bench.Traps;

/// <summary>
/// Every trap on the headless game scene, one after another, each unlocked and at the top of its parameters, used
/// as a player would for 30 s of game time. Figures per trap: frame p50 and p99, bytes allocated per frame, and the
/// most units active at once, of the pools and those the traps keep themselves.
/// </summary>
public sealed class TrapBench : IBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private const int Frames = 30 * 60;

    /// <summary>How each trap is played; a new trap adds its row.</summary>
    public static readonly TrapDrive[] Drives =
    [
        TrapDrive.Taps("Missile", 0, 0, 1.5f),
        TitanDrives.Icbm(),
        TitanDrives.Hands(),
        TitanDrives.Clash(),
        TitanDrives.Duel(),
        TrapDrive.Taps("Volcano", 3, 0, 1.5f),
        TrapDrive.Taps("Space worm", 3, 1, 1.5f),
        PinnedMissiles(),
        Taps(TrapCatalogue.PlasmaCannonName, 0.5f),
        TrapDrive.Taps("Meteorite", 2, 0, 2.1f),
        TrapDrive.Taps("Shooting star", 2, 1, 2.1f),
        TrapDrive.Taps("Black hole", 2, 2, 1.1f),
        TrapDrive.Taps("Nuclear bomb", 2, 3, 2.1f),
        OneNuclearBlast(),
        TrapDrive.Hold("Laser", 1, 0),
        TrapDrive.Hold("Energy bullets", 1, 1),
        Taps("UFO", 1.5f),
        Taps("Satellite laser", 3.1f),
        Taps("Satellite missiles", 4f),
    ];

    public string Name => "traps";

    /// <summary>One bomb at top power, tapped once the cooldown from the start is over: the worst single frame of the
    /// game is its blast, which the frame maximum of this row shows alone.</summary>
    private static TrapDrive OneNuclearBlast() => new("Nuclear bomb, one blast", 2, 3, (frame, centre) =>
    {
        const int tap = 150;
        if (frame == tap) Input.SetMousePosition(centre);
        Input.SetMouseButton(0, frame == tap);
    });

    /// <summary>Two missiles planted a second, the detonation button pressed every four seconds.</summary>
    private static TrapDrive PinnedMissiles()
    {
        var taps = TrapDrive.Taps("Pinned missile", 0, 1, 0.5f);
        return taps with
        {
            Drive = (frame, centre) =>
            {
                taps.Drive(frame, centre);
                if (frame % 240 == 239) PinMissile.ins.Explosion();
            },
        };
    }

    /// <summary>Taps for a trap found by its catalogue name, wherever its row sits.</summary>
    private static TrapDrive Taps(string trap, float seconds)
    {
        int[] id = TrapCatalogue.Game.IdOf(trap);
        return TrapDrive.Taps(trap, id[0], id[1], seconds);
    }

    public void Run(BenchReport report)
    {
        foreach (var drive in Drives) Measure(drive, report);
    }

    private static void Measure(TrapDrive drive, BenchReport report)
    {
        using var run = new GameSceneRun(FrameSeconds, inGame: true);
        var host = run.Host;
        var select = SelectTrap.ins;
        Arm(select, drive);
        var pools = TrapManager.ins.pool;
        var traps = GameObject.FindObjectsOfType<TrapCtrl>().ToArray();
        int frame = 0, peak = 0;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        host.OnPollInput = () => drive.Drive(frame, centre);

        var samples = new List<double>(Frames);
        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        for (; frame < Frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            peak = Math.Max(peak, pools.Sum(pool => pool.objs.Count(unit => !unit.IsDestroyed && unit.ActiveSelf)) + traps.Sum(trap => trap.LiveUnits));
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        samples.Sort();
        var extra = new Dictionary<string, object>
        {
            ["trap"] = drive.Trap,
            ["frames"] = samples.Count,
            ["explosions"] = RunSummary.Values.TryGetValue("explosions", out var n) ? n : 0,
        };
        report.Figure("trap_frame_p50_ms", samples[samples.Count / 2], "ms", extra);
        report.Figure("trap_frame_p99_ms", samples[(int)(samples.Count * 0.99)], "ms", extra);
        report.Figure("trap_frame_max_ms", samples[^1], "ms", extra);
        report.Figure("trap_frame_allocated_bytes", allocated / (double)samples.Count, "B", extra);
        report.Figure("trap_peak_live_units", peak, "units", extra);
    }

    /// <summary>Unlocks the trap, sets each of its parameters to its maximum and arms it.</summary>
    private static void Arm(SelectTrap select, TrapDrive drive)
    {
        var tab = select.traps[drive.Tab];
        Prefs.SetInt(SelectTrap.WatchAdKey(drive.Tab, drive.Id), tab.watchAdUnlockAmount[drive.Id]);
        var setting = tab.parameter[drive.Id];
        for (int p = 0; p < setting.canSetting.Length; p++)
            if (setting.canSetting[p]) select.SetParameter(p, drive.Tab, drive.Id, setting.parameterMax[p]);
        select.SelectType(drive.Tab);
        select.ChooseTrap(drive.Id);
        // Opening a tab arms its first trap, whose unlock offer (when it is locked) would take every tap.
        if (Tarvossa.Game.Ui.MainUI.ins is { PopupShown: true } ui) ui.ClosePopupNoti();
        if (select.IsLocked(drive.Tab, drive.Id) || select.typeSelected != drive.Tab || select.trapSelected != drive.Id)
            Console.Error.WriteLine($"traps: {drive.Trap} could not be armed; its figures say nothing of it.");
    }
}
