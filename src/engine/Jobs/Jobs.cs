namespace Tarvossa.Engine;

/// <summary>Schedules jobs on the worker threads of the thread pool.</summary>
public static class Jobs
{
    /// <summary>Starts the job on a worker thread. The job value is copied; its native buffers are shared.</summary>
    public static JobHandle Schedule<T>(T job) where T : IJob =>
        new(Task.Factory.StartNew(static state => ((T)state!).Execute(), job, CancellationToken.None,
            TaskCreationOptions.DenyChildAttach, TaskScheduler.Default));

    /// <summary>Runs the job on the calling thread and returns a completed handle.</summary>
    public static JobHandle Run<T>(T job) where T : IJob
    {
        job.Execute();
        return default;
    }
}
