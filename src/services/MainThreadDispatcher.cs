using System.Collections.Concurrent;
using Tarvossa.Core;
using Tarvossa.Engine;

namespace Tarvossa.Services;

/// <summary>
/// Runs work handed in from the kits' threads on the engine's main thread, in the order it came, during the
/// next frame's update pass. Its object survives scene loads.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static MainThreadDispatcher? _instance;

    /// <summary>Creates the dispatcher's object unless one is alive (main thread).</summary>
    public static void EnsureReady()
    {
        if (_instance is { IsDestroyed: false }) return;
        var gameObject = new GameObject("Main Thread Dispatcher");
        GameObject.DontDestroyOnLoad(gameObject);
        _instance = gameObject.AddComponent<MainThreadDispatcher>();
    }

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Drops queued work (a new run, or a test).</summary>
    [GameStatic]
    public static void Reset()
    {
        Queue.Clear();
        _instance = null;
    }

    protected override void Update()
    {
        // Only what was queued before this pass: work that queues more runs next frame.
        for (int n = Queue.Count; n > 0 && Queue.TryDequeue(out var action); n--)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread work from a kit failed: {e}");
            }
        }
    }
}
