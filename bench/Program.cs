using System.Reflection;

namespace Tarvossa.Bench;

/// <summary>Runs every benchmark (but the long ones), or those whose names are given: `dotnet run --project bench -c Release -- physics`.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .Where(b => args.Length == 0 ? !b.OnlyWhenNamed : args.Contains(b.Name, StringComparer.OrdinalIgnoreCase))
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        if (benchmarks.Count == 0)
        {
            Console.Error.WriteLine("No benchmark matches: " + string.Join(' ', args));
            return 1;
        }
        var report = new BenchReport();
        foreach (var benchmark in benchmarks) benchmark.Run(report);
        return 0;
    }
}
