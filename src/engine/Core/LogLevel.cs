namespace Tarvossa.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
