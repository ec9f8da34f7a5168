namespace Tarvossa.Engine;

public enum LogLevel
{
    /// <summary>Per-frame and per-impact traces, kept out of the console and file unless debug is on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
