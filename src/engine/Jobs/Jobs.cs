namespace Tarvossa.Engine;

/// <summary>Schedules jobs on the worker threads of the thread pool.</summary>
public static class Jobs
{
    [ThreadStatic] private static int _deferring;

    /// <summary>Starts the job on a worker thread. The job value is copied; its native buffers are shared.</summary>
    public static JobHandle Schedule<T>(T job) where T : IJob
    {
        if (_deferring > 0) return new JobHandle(new DeferredJob(job.Execute));
        return new(Task.Factory.StartNew(static state => ((T)state!).Execute(), job, CancellationToken.None,
            TaskCreationOptions.DenyChildAttach, TaskScheduler.Default));
    }

    /// <summary>Runs the job on the calling thread and returns a completed handle.</summary>
    public static JobHandle Run<T>(T job) where T : IJob
    {
        job.Execute();
        return default;
    }

    /// <summary>
    /// Until the scope is disposed, jobs scheduled on this thread do not start: each runs on whichever thread first
    /// completes it. A caller that spreads many small jobs over its own few work items uses this, so the jobs
    /// neither queue up on the pool nor wait for each other.
    /// </summary>
    public static DeferScope Defer()
    {
        _deferring++;
        return new DeferScope();
    }

    /// <summary>Ends a <see cref="Defer"/> scope.</summary>
    public readonly struct DeferScope : IDisposable
    {
        public void Dispose() => _deferring--;
    }
}
