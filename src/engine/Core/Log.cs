namespace Tarvossa.Engine;

/// <summary>The engine log: every line goes to the console and, once a file is opened, to the log file.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static RotatingLogFile? _file;

    /// <summary>Raised for every line written, with its level; tests listen here.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>When false, lines are not echoed to the console (the file and listeners still get them).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The variable that turns the debug level on when it is "1" (as --debug-log does).</summary>
    public const string DebugVariable = "TARVOSSA_DEBUG_LOG";

    /// <summary>
    /// Whether debug lines (per-frame and per-impact traces) reach the console and the file; off unless
    /// TARVOSSA_DEBUG_LOG=1 or --debug-log. Listeners hear them either way.
    /// </summary>
    public static bool DebugEnabled { get; set; } = Environment.GetEnvironmentVariable(DebugVariable) == "1";

    /// <summary>
    /// Whether a debug line would reach the console, the file or a listener: callers that trace every impact skip
    /// formatting the line otherwise.
    /// </summary>
    public static bool DebugHeard => DebugEnabled || Written is not null;

    public static void Debug(string message)
    {
        if (DebugEnabled) Write(LogLevel.Debug, message);
        else Written?.Invoke(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A log file that grows past this is kept as "&lt;name&gt;.old" and a new one begun.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>Old log files kept beside the current one: "&lt;name&gt;.old", "&lt;name&gt;.old.2", ….</summary>
    public const int OldFilesKept = 3;

    /// <summary>Opens (appending) the log file; a failure is logged and the console goes on alone.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                _file = new RotatingLogFile(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[warning] cannot open log file {path}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            LogLevel.Debug => "[debug] " + message,
            _ => message,
        };
        lock (Gate)
        {
            if (EchoToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            _file?.WriteLine($"{DateTime.UtcNow:O} {line}");
        }
        Written?.Invoke(level, message);
    }
}
