using System.Reflection;
using System.Text.Json;

namespace Tarvossa.Services;

/// <summary>
/// Reads a services settings file into settings that start at their defaults, entry by entry: an entry that cannot
/// be read (wrong type, null, broken text) keeps its default and the others still apply; numbers are held to the
/// ranges the timers can take.
/// </summary>
internal static class ServiceSettingsReader
{
    private const long MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly Dictionary<string, PropertyInfo> Properties = typeof(ServiceSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(p => p.CanWrite)
        .ToDictionary(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name), StringComparer.Ordinal);

    /// <summary>Applies what the file holds; returns what could not be read (empty when all was well).</summary>
    public static List<string> Read(string path, ServiceSettings into)
    {
        var problems = new List<string>();
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) return [$"it is larger than {MaxFileBytes >> 20} MiB"];
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), DocumentOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return ["the top level is not a JSON object"];
            foreach (var entry in document.RootElement.EnumerateObject())
                if (ReadEntry(entry, into) is { } problem) problems.Add(problem);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add(e.Message);
        }
        problems.AddRange(ServiceSettingsLimits.Apply(into));
        return problems;
    }

    private static string? ReadEntry(JsonProperty entry, ServiceSettings into)
    {
        string name;
        try
        {
            name = entry.Name;
        }
        catch (InvalidOperationException)
        {
            return "a name is not valid Unicode";
        }
        // Unknown names are left alone, as the serializer always did: settings of other versions may be there.
        if (!Properties.TryGetValue(name, out var property)) return null;
        object? defaults = property.GetValue(into);
        try
        {
            object? value = entry.Value.Deserialize(property.PropertyType, JsonOptions);
            if (value is null || !Complete(value, defaults, out value)) return $"\"{name}\" is null or incomplete";
            property.SetValue(into, value);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            return $"\"{name}\" cannot be read ({e.Message})";
        }
    }

    /// <summary>A tier may name only some of its ids (the others keep theirs); lists may hold no null.</summary>
    private static bool Complete(object value, object? defaults, out object completed)
    {
        completed = value;
        switch (value)
        {
            case AdTierIds tier when defaults is AdTierIds fallback:
                completed = new AdTierIds(tier.Interstitial ?? fallback.Interstitial, tier.Rewarded ?? fallback.Rewarded, tier.Banner ?? fallback.Banner, tier.AppOpen ?? fallback.AppOpen);
                return true;
            case string[] list:
                return Array.TrueForAll(list, item => item is not null);
            default:
                return true;
        }
    }
}
