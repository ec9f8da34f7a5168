namespace Tarvossa.Engine;

/// <summary>Counts live native bytes, so benchmarks can report peak memory and tests can find leaks.</summary>
public static class NativeMemoryStats
{
    private static long _live;
    private static long _peak;

    public static long LiveBytes => Interlocked.Read(ref _live);
    public static long PeakBytes => Interlocked.Read(ref _peak);

    public static void ResetPeak() => Interlocked.Exchange(ref _peak, LiveBytes);

    internal static void Allocated(long bytes)
    {
        long now = Interlocked.Add(ref _live, bytes);
        long peak;
        while (now > (peak = Interlocked.Read(ref _peak)) && Interlocked.CompareExchange(ref _peak, now, peak) != peak) { }
    }

    internal static void Released(long bytes) => Interlocked.Add(ref _live, -bytes);
}
