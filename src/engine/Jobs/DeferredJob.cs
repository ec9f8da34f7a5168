namespace Tarvossa.Engine;

/// <summary>A job that runs once, on the first thread that completes it; other threads wait for that run.</summary>
internal sealed class DeferredJob
{
    private readonly Lazy<bool> _run;

    public DeferredJob(Action execute) => _run = new Lazy<bool>(() =>
    {
        execute();
        return true;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public bool IsCompleted => _run.IsValueCreated;

    /// <summary>Runs the job here unless it ran or runs elsewhere; an exception it threw is rethrown.</summary>
    public void Complete() => _ = _run.Value;
}
