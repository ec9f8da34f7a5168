using System.Diagnostics;

namespace Tarvossa.Tests.Window;

/// <summary>
/// Runs the built game binary (the tests' own configuration, else the other; built when missing) as a child process, optionally under
/// xvfb-run with a 1280×720 screen, and collects its exit code and output. Each run gets its own temp folder.
/// </summary>
public sealed class GameProcess : IDisposable
{
    public const string SkipVariable = "TARVOSSA_SKIP_WINDOW_TESTS";
    private static readonly object BuildGate = new();

    public GameProcess()
    {
        Folder = Directory.CreateTempSubdirectory("tarvossa-window-").FullName;
    }

    /// <summary>A fresh folder for this run's screenshots, summaries and data.</summary>
    public string Folder { get; }

    public int ExitCode { get; private set; }
    public string Output { get; private set; } = "";
    public string Errors { get; private set; } = "";
    public TimeSpan Elapsed { get; private set; }

    public string PathFor(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// Stores in this run's preferences (the game's prefs file in <see cref="Folder"/>, for --data-dir) that the
    /// game opens in game rather than on the home screen.
    /// </summary>
    public GameProcess StartInGame()
    {
        File.WriteAllText(PathFor("prefs.json"), """{ "Home Or Ingame": { "i": 1 } }""");
        return this;
    }

    /// <summary>
    /// Lets a window test run when xvfb-run is on the PATH; skips it (reported as Skipped) when xvfb-run is missing
    /// and TARVOSSA_SKIP_WINDOW_TESTS=1; otherwise fails with what to install.
    /// </summary>
    public static void RequireWindow()
    {
        if (FindOnPath("xvfb-run") is not null) return;
        Skip.If(Environment.GetEnvironmentVariable(SkipVariable) == "1", $"{SkipVariable}=1 and xvfb-run is not installed");
        Assert.Fail($"xvfb-run is not installed (Debian: apt-get install xvfb xauth); set {SkipVariable}=1 to skip the window tests.");
    }

    /// <summary>
    /// Runs the game under a virtual X screen. On a busy machine xvfb-run now and then hands over a display whose
    /// server is not up yet; such a run never opened a window, so it is tried again (up to four times in all), and
    /// when no display server could start at all the test is skipped, not passed.
    /// </summary>
    /// <param name="serverOptions">Options of the X server beyond its 1280×720 screen (such as "-extension GLX" to take OpenGL away).</param>
    /// <param name="environment">Variables set (or, with null, removed) for the game beyond this process's own.</param>
    public GameProcess RunWindowed(IEnumerable<string> gameArgs, TimeSpan? timeout = null, string serverOptions = "",
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        var (program, prefix) = GameCommand();
        for (int attempt = 0; ; attempt++)
        {
            // xvfb-run -a takes the first free display from -n upwards, racing any other xvfb-run starting at the
            // same moment; a random starting number keeps parallel runs apart.
            string firstDisplay = Random.Shared.Next(200, 30000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var args = new List<string> { "-a", "-n", firstDisplay, "-s", ("-screen 0 1280x720x24 " + serverOptions).TrimEnd(), program };
            args.AddRange(prefix);
            args.AddRange(gameArgs);
            Run("xvfb-run", args, environment, timeout ?? TimeSpan.FromMinutes(3));
            string said = Output + Errors;
            bool noWindow = said.Contains("Failed to initialize GLFW", StringComparison.Ordinal)
                            || said.Contains("Failed to initialize Window", StringComparison.Ordinal)
                            || said.Contains("Cannot open a window on display", StringComparison.Ordinal)
                            || said.Contains("Xvfb failed to start", StringComparison.Ordinal);
            if (ExitCode == 0 || !noWindow) return this;
            Skip.If(attempt == 3, $"no display server could start in four tries:\n{Errors}");
        }
    }

    /// <summary>Runs the game directly, with extra environment changes (a null value removes the variable).</summary>
    public GameProcess RunDirect(IEnumerable<string> gameArgs, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? timeout = null)
    {
        var (program, prefix) = GameCommand();
        return Run(program, prefix.Concat(gameArgs), environment, timeout ?? TimeSpan.FromMinutes(1));
    }

    /// <summary>Starts the game directly and returns at once; the caller waits for it or ends it.</summary>
    public Process Start(IEnumerable<string> gameArgs)
    {
        var (program, prefix) = GameCommand();
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Folder };
        start.Environment["TARVOSSA_DATA_DIR"] = Folder;
        foreach (string arg in prefix.Concat(gameArgs)) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private GameProcess Run(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Folder };
        // Runs without --data-dir keep their data here too: runs in parallel would otherwise share the user's folder.
        start.Environment["TARVOSSA_DATA_DIR"] = Folder;
        foreach (string arg in args) start.ArgumentList.Add(arg);
        if (environment is not null)
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The game did not finish within {timeout.TotalSeconds:0} s.");
        }
        process.WaitForExit();
        Elapsed = clock.Elapsed;
        ExitCode = process.ExitCode;
        Output = output.Result;
        Errors = errors.Result;
        return this;
    }

    /// <summary>The apphost if there is one, else dotnet with the dll.</summary>
    private static (string Program, string[] Prefix) GameCommand()
    {
        string dll = FindBuiltGame() ?? BuildGame();
        string apphost = Path.ChangeExtension(dll, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(apphost) ? (apphost, []) : ("dotnet", [dll]);
    }

    private static string? FindBuiltGame()
    {
        string src = Path.Combine(RepositoryRoot(), "src", "bin");
        // The configuration these tests were built in comes first: building them built the game beside them.
        string own = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
        foreach (string configuration in new[] { own, own == "Release" ? "Debug" : "Release" })
        {
            string dll = Path.Combine(src, configuration, "net10.0", "Tarvossa.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }

    private static string BuildGame()
    {
        lock (BuildGate)
        {
            if (FindBuiltGame() is { } built) return built;
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { "build", Path.Combine(RepositoryRoot(), "src", "Tarvossa.csproj"), "-c", "Release", "-nologo", "-v", "q" })
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            string log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, "Building the game failed:\n" + log);
            return FindBuiltGame() ?? throw new FileNotFoundException("The build left no Tarvossa.dll.");
        }
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Tarvossa.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("Tarvossa.sln not found above " + AppContext.BaseDirectory);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}
