namespace Tarvossa.Bench;

/// <summary>A benchmark: runs its measurements and prints each figure through the report.</summary>
public interface IBenchmark
{
    /// <summary>Short name used to pick benchmarks on the command line, e.g. "physics".</summary>
    string Name { get; }

    /// <summary>Long runs (minutes) run only when named, not in a run of every benchmark.</summary>
    bool OnlyWhenNamed => false;

    void Run(BenchReport report);
}
