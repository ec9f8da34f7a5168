using Tarvossa.Engine;

namespace Tarvossa.Tests;

/// <summary>Collects the lines logged while it is open, from any thread; optionally only those of one level.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly LogLevel? _level;

    public LogCapture(LogLevel? level = null)
    {
        _level = level;
        Log.Written += Collect;
    }

    public static LogCapture Warnings() => new(LogLevel.Warning);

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
        if (_level is not null && level != _level) return;
        lock (_lines) _lines.Add(text);
    }
}
