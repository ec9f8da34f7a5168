/*
 * Starts the game from the command line and turns the outcome into an exit code. Main parses the
 * options, applies those that must precede any file access, and hands over to RunDesktop or
 * RunHeadless. Both create their host, open the user's data, register the scenes and check the
 * requested name, in that order, before a scene runs. The headless path then steps a limited
 * number of frames itself and writes a summary.
 */
using System.Diagnostics;
using Tarvossa.Engine;
using Tarvossa.Engine.Desktop;
using Tarvossa.Game;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Demo;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Scenes;
using Tarvossa.Services.Demo;
using Tarvossa.Voxel;

namespace Tarvossa;

public static class Program
{
    public const int ExitUsage = 64;

    /// <summary>Another game runs on the same data folder.</summary>
    public const int ExitFolderInUse = 3;

    public static int Main(string[] args)
    {
        MallocTuning.Apply();
        var options = AutomationOptions.Parse(args, out string? error);
        // Null options mean the arguments could not be parsed, and error then holds the reason.
        if (options is null)
        {
            Console.Error.WriteLine($"Tarvossa: {error}. See --help.");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(AutomationOptions.Usage);
            return 0;
        }
        // Has to come before OpenUserData, which takes the lock, log and preferences paths from
        // DataPaths.
        if (options.DataDirectory is { } folder) DataPaths.Override(folder);
        if (options.DebugLog) Log.DebugEnabled = true;
        string scene = options.Scene ?? GameScene.Name;
        return options.Headless ? RunHeadless(options, scene) : RunDesktop(options, scene);
    }

    /// <summary>
    /// The player's preferences and the log file live in the user's data folder (or --data-dir), which one game at a
    /// time may use; false (after one line) when another holds it. A --planet file is imported into it and chosen
    /// before the first scene.
    /// </summary>
    private static bool OpenUserData(AutomationOptions options)
    {
        // TryAcquire returns the problem's text, or null once the folder is held. The lock comes
        // before the log and preferences are opened, so a second game leaves the first one's files
        // alone.
        if (InstanceLock.TryAcquire(DataPaths.DataFolder) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return false;
        }
        Log.OpenFile(DataPaths.LogFile);
        Prefs.Open(DataPaths.PrefsFile);
        if (options.PlanetFile is { } file) PlanetImport.Choose(file);
        return true;
    }

    private static void RegisterScenes()
    {
        DemoScene.Register();
        RenderCheckScene.Register();
        VoxelSandboxScene.Register();
        FloorProbeScene.Register();
        OrbitScene.Register();
        FxDemoScene.Register();
        PlanetScene.Register();
        AdsDemoScene.Register();
        GameScene.Register();
    }

    /// <summary>
    /// Only meaningful after RegisterScenes; before it, every name would be refused.
    /// </summary>
    private static bool CheckScene(string scene)
    {
        if (SceneManager.IsRegistered(scene)) return true;
        Console.Error.WriteLine($"Tarvossa: --scene '{scene}' is not a scene of this game. See --help.");
        return false;
    }

    private static int RunDesktop(AutomationOptions options, string scene)
    {
        var host = new DesktopHost(options);
        if (!OpenUserData(options)) return ExitFolderInUse;
        RegisterScenes();
        return CheckScene(scene) ? host.Run(scene) : ExitUsage;
    }

    private static int RunHeadless(AutomationOptions options, string scene)
    {
        var host = new HeadlessHost(options.Seed, options.FixedDeltaTime ?? 1f / 60f);
        if (!OpenUserData(options)) return ExitFolderInUse;
        RegisterScenes();
        if (!CheckScene(scene)) return ExitUsage;
        // Placed after OpenUserData so that the warning comes once the log file is open.
        if (options.ScreenshotPath is not null || options.ScreenshotsAt.Count > 0) Log.Warning("--screenshot needs a window; a headless run writes none.");
        var session = new AutomationSession(options);
        host.LoadScene(scene);
        // Ends at the frame limit or as soon as the game asks to quit. A limit of zero steps no
        // frame, yet the summary is still written.
        for (int i = 0; i < options.HeadlessFrames && !Application.QuitRequested; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            session.RecordFrame(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        host.Quit();
        // A summary that could not be written turns an otherwise finished run into a failing exit
        // code, so a calling script notices.
        return session.WriteSummary(scene) ? 0 : DesktopHost.ExitOutputFailed;
    }
}
