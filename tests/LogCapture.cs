using Tarvossa.Engine;

namespace Tarvossa.Tests;

/// <summary>Collects the lines logged while it is open, from any thread; optionally only those of one level or only warnings and errors.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly Func<LogLevel, bool> _keep;

    public LogCapture(LogLevel? level = null) : this(logged => level is null || logged == level)
    {
    }

    private LogCapture(Func<LogLevel, bool> keep)
    {
        _keep = keep;
        Log.Written += Collect;
    }

    public static LogCapture Warnings() => new(LogLevel.Warning);

    /// <summary>Warnings and errors only.</summary>
    public static LogCapture Problems() => new(level => level is LogLevel.Warning or LogLevel.Error);

    /// <summary>A copy of the lines so far.</summary>
    public List<string> Lines
    {
        get
        {
            lock (_lines) return _lines.ToList();
        }
    }

    public void Dispose() => Log.Written -= Collect;

    private void Collect(LogLevel level, string text)
    {
        if (!_keep(level)) return;
        lock (_lines) _lines.Add(text);
    }
}
