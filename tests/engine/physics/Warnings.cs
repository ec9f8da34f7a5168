/*
 * Gathers warning texts between construction and Dispose, which must run because the static
 * Log.Written event would otherwise keep the collector subscribed.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Physics;

/// <summary>Collects the warnings logged while it is open.</summary>
internal sealed class Warnings : IDisposable
{
    private readonly List<string> _texts = new();

    public Warnings() => Log.Written += Collect;

    public IReadOnlyList<string> Texts => _texts;

    public void Dispose() => Log.Written -= Collect;

    private void Collect(LogLevel level, string text)
    {
        if (level == LogLevel.Warning) _texts.Add(text);
    }
}
