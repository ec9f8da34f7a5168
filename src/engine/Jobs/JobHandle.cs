namespace Tarvossa.Engine;

/// <summary>A scheduled job. The main thread calls <see cref="Complete"/> before reading the job's output.</summary>
public readonly struct JobHandle
{
    private readonly Task? _task;
    private readonly DeferredJob? _deferred;

    internal JobHandle(Task task) => _task = task;

    internal JobHandle(DeferredJob deferred) => _deferred = deferred;

    public bool IsCompleted => (_task is null || _task.IsCompleted) && (_deferred is null || _deferred.IsCompleted);

    /// <summary>Waits for the job (or runs it here, if it was deferred); an exception the job threw is rethrown here.</summary>
    public void Complete()
    {
        _task?.GetAwaiter().GetResult();
        _deferred?.Complete();
    }
}
