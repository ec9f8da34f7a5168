/*
 * Turns the command line into one settings object that the rest of the program can read but not
 * set. Parse walks the arguments once, and each flag's helper checks its value, stores it through
 * a callback and returns null, or returns an error text that ends the walk. Checks that compare
 * two flags wait until the walk is over, since flags may come in any order. Numbers are parsed
 * with the invariant culture, so a script means the same on every machine.
 */
using System.Globalization;

namespace Tarvossa.Engine;

/// <summary>The command-line flags that let a run be scripted, timed and checked without a person at the keys.</summary>
public sealed class AutomationOptions
{
    /// <summary>
    /// The usage text repeats this number and the headless default as plain text, so a change here
    /// needs the same change there.
    /// </summary>
    public const int DefaultSeed = 12345;

    /// <summary>Frames a headless run lasts when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>
    /// This text is not tied to the parser: a new flag needs a line here and an arm in the switch
    /// of Parse.
    /// </summary>
    public const string Usage = """
        Usage: Tarvossa [options]
          --scene NAME            scene to start (default: game)
          --frames N              quit after N frames
          --fixed-dt SECONDS      every frame lasts exactly this long (deterministic runs, no frame pacing)
          --seed N                seed of the random source (default 12345)
          --screenshot PATH       write a PNG after the last frame (or at --screenshot-frame)
          --screenshot-frame K    take the screenshot after frame K instead
          --screenshot-at K:PATH  also write a PNG after frame K to PATH (repeatable)
          --summary PATH|-        write a JSON summary at exit (frames, frame times, scene, game figures)
          --inject "FRAME:ACTION" scripted input, repeatable; ACTION is one of click:X,Y  down:X,Y  up:X,Y
                                  move:X,Y  drag:X1,Y1:X2,Y2:FRAMES  key:NAME  scroll:N  drop:PATH
                                  (X,Y in window pixels from the top-left corner; frames count from 1)
          --window WxH            open the window at this size, for example 1920x1080 (default: as last time)
          --hidden                open the window hidden (screenshots still work)
          --scene-scale S         draw the 3-D scene at S (0.25 to 1) of the window's size and stretch it
                                  (default: 0.75 where the CPU draws GL, else 1); the interface stays sharp
          --check-interface       check every partial repaint of the cached interface against a whole one
                                  (slow; the summary counts the pixels that differ)
          --per-triangle          shade every material per triangle, none once per pixel (to compare)
          --touch                 the mouse plays a touch screen: left button one finger, right button a
                                  two-finger pinch mirrored through the window centre
          --data-dir PATH         keep preferences and logs in this folder
          --planet FILE           import a .vox model or a PNG/JPEG map as a planet and play it
          --headless              run without a window or sound (default 600 frames)
          --debug-log             also log per-frame and per-impact traces (as TARVOSSA_DEBUG_LOG=1 does)
          --help                  show this text
        """;

    /// <summary>
    /// Null in the nullable settings means the flag was not given, which leaves the choice of a
    /// default to the reader. When a single-value flag is repeated, the last one wins.
    /// </summary>
    public string? Scene { get; private set; }
    public int? Frames { get; private set; }
    public float? FixedDeltaTime { get; private set; }
    public int Seed { get; private set; } = DefaultSeed;
    public string? ScreenshotPath { get; private set; }
    public int? ScreenshotFrame { get; private set; }
    public string? SummaryPath { get; private set; }

    /// <summary>Further screenshots within the run (--screenshot-at), each after its frame.</summary>
    public IReadOnlyList<(int Frame, string Path)> ScreenshotsAt => _screenshotsAt;

    /// <summary>
    /// Entries stay in command-line order, neither sorted by frame nor checked for duplicates, so a
    /// reader must not assume rising frame numbers.
    /// </summary>
    private readonly List<(int Frame, string Path)> _screenshotsAt = new();

    public InputScript Script { get; } = new();
    public bool Hidden { get; private set; }

    /// <summary>--window: the size to open the window at, instead of the remembered one.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }

    /// <summary>--check-interface: partial repaints of the interface's picture are checked against whole ones.</summary>
    public bool CheckInterface { get; private set; }

    /// <summary>--per-triangle: no material is shaded once per pixel from a surface picture (see ScreenShading).</summary>
    public bool PerTriangle { get; private set; }

    /// <summary>--scene-scale: the 3-D scene's share of the window's size, on any GL.</summary>
    public float? SceneScale { get; private set; }

    /// <summary>The mouse is turned into touches (see <see cref="TouchSimulation"/>).</summary>
    public bool Touch { get; private set; }
    public string? DataDirectory { get; private set; }

    /// <summary>A file to import as the player's own planet at start (--planet).</summary>
    public string? PlanetFile { get; private set; }
    public bool Headless { get; private set; }

    /// <summary>Debug lines reach the console and the log file (--debug-log).</summary>
    public bool DebugLog { get; private set; }
    /// <summary>
    /// Parsing only records the request and carries on, so a bad flag elsewhere on the line still
    /// makes Parse return an error.
    /// </summary>
    public bool Help { get; private set; }

    /// <summary>Parses the flags; on a bad flag returns null and one line saying what is wrong.</summary>
    public static AutomationOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new AutomationOptions();
        error = null;
        for (int i = 0; i < args.Count && error is null; i++)
        {
            string flag = args[i];
            // Taking a value moves the loop's own index, so the next pass starts after it: with
            // "--frames 10 --hidden", i goes from 0 to 1 here and the loop then steps to
            // "--hidden". Only the matching switch arm runs, so flags without a value consume
            // nothing. At the end of the list it gives null, which the helpers report as a missing
            // or bad value.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            // Each arm yields null on success or the error text, and the loop condition stops at
            // the first error, so later arguments cannot overwrite the message.
            error = flag switch
            {
                "--scene" => Text(flag, Value(), v => options.Scene = v),
                "--frames" => Whole(flag, Value(), 1, v => options.Frames = v),
                "--fixed-dt" => Seconds(flag, Value(), v => options.FixedDeltaTime = v),
                "--seed" => Whole(flag, Value(), int.MinValue, v => options.Seed = v),
                "--screenshot" => Text(flag, Value(), v => options.ScreenshotPath = v),
                "--screenshot-frame" => Whole(flag, Value(), 1, v => options.ScreenshotFrame = v),
                "--summary" => Text(flag, Value(), v => options.SummaryPath = v),
                "--screenshot-at" => ScreenshotAt(Value(), options._screenshotsAt),
                "--inject" => Value() is { } entry ? options.Script.Add(entry) : $"{flag} needs a value",
                "--data-dir" => Text(flag, Value(), v => options.DataDirectory = v),
                "--planet" => Text(flag, Value(), v => options.PlanetFile = v),
                "--hidden" => Set(() => options.Hidden = true),
                "--check-interface" => Set(() => options.CheckInterface = true),
                "--per-triangle" => Set(() => options.PerTriangle = true),
                "--window" => WindowSizeFlag(flag, Value(), v => options.WindowSize = v),
                "--scene-scale" => Fraction(flag, Value(), v => options.SceneScale = v),
                "--touch" => Set(() => options.Touch = true),
                "--headless" => Set(() => options.Headless = true),
                "--debug-log" => Set(() => options.DebugLog = true),
                "--help" or "-h" => Set(() => options.Help = true),
                _ => $"unknown option '{flag}'",
            };
        }
        // Equality is allowed because frames count from 1 and the last one can still be captured:
        // with --frames 100, frame 100 passes and 101 is refused. Without --frames there is no
        // limit to compare with.
        if (error is null && options.ScreenshotFrame is { } shot && options.Frames is { } frames && shot > frames)
            error = $"--screenshot-frame {shot} is after the last frame ({frames})";
        // The message names the largest offending frame: requests at 50, 150 and 200 with --frames
        // 100 report 200. Max cannot meet an empty list, because Exists has already found an
        // entry.
        if (error is null && options.Frames is { } last && options._screenshotsAt.Exists(s => s.Frame > last))
            error = $"--screenshot-at {options._screenshotsAt.Max(s => s.Frame)} is after the last frame ({last})";
        // A failed parse hands back nothing, so a caller never sees settings that are only partly
        // filled in.
        return error is null ? options : null;
    }

    /// <summary>Frames a headless run lasts.</summary>
    public int HeadlessFrames => Frames ?? DefaultHeadlessFrames;

    /// <summary>
    /// Wraps a plain assignment so that a flag without a value fits the switch, where every arm
    /// must produce an error text or null.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    private static string? ScreenshotAt(string? value, List<(int Frame, string Path)> shots)
    {
        // Only the first colon separates, so the path may hold more of them: "120:C:\a.png" gives
        // frame 120 and path "C:\a.png". A missing value or colon gives −1, which the test below
        // refuses together with an empty frame (colon at 0) and an empty path (colon at the end).
        int colon = value?.IndexOf(':') ?? -1;
        if (value is null || colon <= 0 || colon == value.Length - 1
            || !int.TryParse(value[..colon], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return $"--screenshot-at needs FRAME:PATH with FRAME a whole number from 1, not '{value}'";
        shots.Add((frame, value[(colon + 1)..]));
        return null;
    }

    private static string? Text(string flag, string? value, Action<string> apply)
    {
        // Refusing a leading "--" catches a forgotten value: "--scene --hidden" is an error rather
        // than a scene named "--hidden". A single "-" must still pass, since --summary accepts it.
        if (string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)) return $"{flag} needs a value";
        apply(value);
        return null;
    }

    /// <summary>
    /// TryParse returns false for null, for text and for numbers beyond the int range, so all of
    /// them end in the same message. The wording knows only two cases, a minimum of 1 or no real
    /// minimum (int.MinValue, for seeds, which may be negative); another minimum would need its own
    /// text.
    /// </summary>
    private static string? Whole(string flag, string? value, int minimum, Action<int> apply)
    {
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < minimum)
            return minimum == 1 ? $"{flag} needs a whole number of at least 1, not '{value}'" : $"{flag} needs a whole number, not '{value}'";
        apply(number);
        return null;
    }

    private static string? WindowSizeFlag(string flag, string? value, Action<(int, int)> apply)
    {
        // A null value becomes an empty array and fails the length test, as does "1920x1080x2"
        // with its three parts. NumberStyles.None accepts digits alone, so signs and spaces are
        // refused.
        string[] parts = value?.Split('x', 'X') ?? [];
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            && Screen.IsUsableWindowSize(width, height))
        {
            apply((width, height));
            return null;
        }
        // The limits quoted here are text only; Screen.IsUsableWindowSize makes the decision, so
        // the two must be kept in step.
        return $"{flag} needs WIDTHxHEIGHT, at least 320x240 and at most 16384 a side, not '{value}'";
    }

    private static string? Fraction(string flag, string? value, Action<float> apply)
    {
        // The range test is written as a negated "inside" because "NaN" parses as a float and
        // fails every comparison; testing for below 0.25 or above 1 would let it through.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float fraction) || !(fraction >= 0.25f && fraction <= 1f))
            return $"{flag} needs a number from 0.25 to 1, not '{value}'";
        apply(fraction);
        return null;
    }

    private static string? Seconds(string flag, string? value, Action<float> apply)
    {
        // Zero is refused along with negative, infinite and NaN values, so an accepted step always
        // moves time forward. The upper bound comes from Clock.MaxDeltaTime in both the test and
        // the message, so they follow a change to it together.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !float.IsFinite(seconds)
            || seconds <= 0f || seconds > Clock.MaxDeltaTime)
            return $"{flag} needs seconds above 0 and at most {Clock.MaxDeltaTime:0.###}, not '{value}'";
        apply(seconds);
        return null;
    }
}
