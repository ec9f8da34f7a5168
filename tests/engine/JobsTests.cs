/*
 * Covers job scheduling and the native buffers that jobs share with their caller. CountJob fills
 * an array from a counter, so the output and the final count together show how often and how far
 * it ran. Every test disposes the buffers it allocates, because NativeMemoryStats counts live
 * bytes across the process.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class JobsTests
{
    private struct CountJob : IJob
    {
        /// <summary>
        /// The job is a struct and gets copied, yet the caller sees its writes, because copies of
        /// these containers refer to the same native memory.
        /// </summary>
        public NativeCounter Counter;
        public NativeArray<int> Output;

        public void Execute()
        {
            for (int i = 0; i < Output.Length; i++) Output[i] = Counter.Increment();
        }
    }

    [Fact]
    public void A_job_writes_shared_buffers_on_a_worker_and_completes_on_the_caller()
    {
        var counter = new NativeCounter(Allocator.TempJob);
        var output = new NativeArray<int>(100, Allocator.TempJob);
        var handle = Jobs.Schedule(new CountJob { Counter = counter, Output = output });
        handle.Complete();
        Assert.Equal(100, counter.Count);
        // Increment returns the old value, so a single run writes 0 to 99 in order.
        Assert.Equal(Enumerable.Range(0, 100), output.ToArray());
        counter.Dispose();
        output.Dispose();
        Assert.False(output.IsCreated);
    }

    [Fact]
    public void Native_buffers_start_cleared_and_are_counted_until_released()
    {
        long before = NativeMemoryStats.LiveBytes;
        var buffer = new NativeArray<long>(64, Allocator.Persistent);
        Assert.All(buffer.ToArray(), v => Assert.Equal(0, v));
        // 64 longs of 8 bytes add 512 bytes to the baseline.
        Assert.Equal(before + 64 * sizeof(long), NativeMemoryStats.LiveBytes);
        buffer.Dispose();
        buffer.Dispose();   // a second release is harmless
        Assert.Equal(before, NativeMemoryStats.LiveBytes);
    }

    [Fact]
    public void The_counter_returns_the_value_before_each_increment()
    {
        var counter = new NativeCounter(Allocator.Temp);
        Assert.Equal(0, counter.Increment());
        Assert.Equal(1, counter.Increment());
        Assert.Equal(2, counter.Count);
        counter.Dispose();
    }

    [Fact]
    public void A_deferred_job_runs_once_on_the_first_thread_that_completes_it()
    {
        var counter = new NativeCounter(Allocator.TempJob);
        var output = new NativeArray<int>(10, Allocator.TempJob);
        JobHandle handle;
        using (Jobs.Defer()) handle = Jobs.Schedule(new CountJob { Counter = counter, Output = output });
        // Gives a worker time to pick the job up, so the next assertions would notice one that had
        // started too early.
        Thread.Sleep(20);
        Assert.False(handle.IsCompleted);
        Assert.Equal(0, counter.Count);
        // Four threads race to complete the job. A count of 10, not 20 or more, shows that one of
        // them ran it.
        Parallel.For(0, 4, _ => handle.Complete());
        handle.Complete();
        Assert.True(handle.IsCompleted);
        Assert.Equal(10, counter.Count);
        // After the scope, scheduling starts jobs again.
        Jobs.Schedule(new CountJob { Counter = counter, Output = output }).Complete();
        Assert.Equal(20, counter.Count);
        counter.Dispose();
        output.Dispose();
    }
}
