namespace Tarvossa.Bench;

/// <summary>A benchmark: runs its measurements and prints each figure through the report.</summary>
public interface IBenchmark
{
    /// <summary>Short name used to pick benchmarks on the command line, e.g. "physics".</summary>
    string Name { get; }

    void Run(BenchReport report);
}
