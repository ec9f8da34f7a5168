namespace Tarvossa.Engine;

/// <summary>
/// Figures game code adds to the run's summary (written at exit with --summary), such as shots fired or the
/// planet left. Values are numbers, strings or booleans.
/// </summary>
public static class RunSummary
{
    private static readonly Dictionary<string, object> ValueTable = new(StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, object> Values => ValueTable;

    public static void Set(string key, object value) => ValueTable[key] = value;

    /// <summary>Adds to a numeric value (starting from 0); a non-numeric value under the key is replaced.</summary>
    public static void Add(string key, double delta)
    {
        double current = ValueTable.TryGetValue(key, out var value) && value is IConvertible convertible && value is not string and not bool
            ? convertible.ToDouble(null)
            : 0d;
        ValueTable[key] = current + delta;
    }

    internal static void Reset() => ValueTable.Clear();
}
