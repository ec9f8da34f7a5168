/*
 * Gathers the text of log lines in order by subscribing to the static log event on construction,
 * until Dispose unsubscribes it.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Game.Controls;

/// <summary>Collects every line logged while it is open.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly List<string> _lines = new();

    public LogLines() => Log.Written += Collect;

    public IReadOnlyList<string> Lines => _lines;

    public void Dispose() => Log.Written -= Collect;

    private void Collect(LogLevel level, string text) => _lines.Add(text);
}
