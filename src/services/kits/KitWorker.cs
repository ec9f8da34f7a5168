using System.Collections.Concurrent;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// The thread a stand-in kit reports from, as a phone kit does: callbacks run one after another, in the order
/// they were posted, never on the engine's main thread.
/// </summary>
public sealed class KitWorker : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;
    private int _pending;

    public KitWorker(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ThreadId => _thread.ManagedThreadId;

    /// <summary>Work posted or waiting for its delay that has not finished yet.</summary>
    public int Pending => Volatile.Read(ref _pending);

    public void Post(Action action)
    {
        Interlocked.Increment(ref _pending);
        Enqueue(action);
    }

    /// <summary>Posts the action after a real-time delay.</summary>
    public void PostAfter(double seconds, Action action)
    {
        if (seconds <= 0)
        {
            Post(action);
            return;
        }
        Interlocked.Increment(ref _pending);
        _ = Task.Delay(TimeSpan.FromSeconds(seconds)).ContinueWith(_ => Enqueue(action), TaskScheduler.Default);
    }

    /// <summary>Blocks until nothing is pending, at most the given time; false when work was still pending.</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (Pending > 0)
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose() => _queue.CompleteAdding();

    private void Enqueue(Action action)
    {
        try
        {
            _queue.Add(action);
        }
        catch (InvalidOperationException)
        {
            // Disposed: a late delay has nobody left to report to.
            Interlocked.Decrement(ref _pending);
        }
    }

    private void Run()
    {
        foreach (var action in _queue.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"{_thread.Name}: a callback failed: {e}");
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }
}
