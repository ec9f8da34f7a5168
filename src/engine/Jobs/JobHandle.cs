namespace Tarvossa.Engine;

/// <summary>A scheduled job. The main thread calls <see cref="Complete"/> before reading the job's output.</summary>
public readonly struct JobHandle
{
    private readonly Task? _task;

    internal JobHandle(Task task) => _task = task;

    public bool IsCompleted => _task is null || _task.IsCompleted;

    /// <summary>Waits for the job; an exception the job threw is rethrown here, on the caller's thread.</summary>
    public void Complete() => _task?.GetAwaiter().GetResult();
}
