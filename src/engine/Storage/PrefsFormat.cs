using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarvossa.Engine;

/// <summary>
/// The preference file: one JSON object mapping each key to an object that holds its value under its type letter,
/// {"Slow Motion Life Time": {"i": 60}, "Sensibility": {"f": 0.3}, "Log Out Timeline": {"s": "01/01/2025 01:00:00 AM"}}.
/// Floats JSON cannot hold are written as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PrefsFormat
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keys and texts stay readable (Vietnamese included) instead of turning into \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int i: writer.WriteNumber("i", i); break;
                    case float f when float.IsFinite(f): writer.WriteNumber("f", f); break;
                    case float f: writer.WriteString("f", f.ToString(CultureInfo.InvariantCulture)); break;
                    case string s: writer.WriteString("s", s); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Files larger than this are not preference files (and are not read into memory whole).</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>
    /// Reads a whole file into the dictionary, entry by entry: an entry that cannot be read (a broken key or text, a
    /// value of the wrong form) is left out and the others kept. Returns why the file is not a sound preference file
    /// (the first problem, and how many entries were left out), or null when it is.
    /// </summary>
    public static string? TryRead(ReadOnlyMemory<byte> bytes, Dictionary<string, object> into)
    {
        // Editors on some systems start a UTF-8 file with a byte order mark, which the parser refuses.
        if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not a JSON object";
            string? first = null;
            int dropped = 0;
            int index = 0;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                index++;
                string? problem = TryReadEntry(entry, into);
                if (problem is null) continue;
                first ??= problem;
                dropped++;
            }
            return first is null ? null : dropped == 1 ? first : $"{first}; {dropped} of {index} entries left out";
        }
        catch (JsonException e)
        {
            return e.Message;
        }
    }

    private static string? TryReadEntry(JsonProperty entry, Dictionary<string, object> into)
    {
        string name;
        try
        {
            // Invalid UTF-8 or a lone surrogate escape only shows when the text is decoded.
            name = entry.Name;
            if (!TryReadValue(entry.Value, out object? value))
                return $"the value of \"{name}\" is not one of {{\"i\": int}}, {{\"f\": float}}, {{\"s\": string}}";
            into[name] = value;
            return null;
        }
        catch (InvalidOperationException e)
        {
            return $"an entry holds text that is not valid Unicode ({e.Message})";
        }
    }

    private static bool TryReadValue(JsonElement element, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.Object) return false;
        var properties = element.EnumerateObject().ToArray();
        if (properties.Length != 1) return false;
        JsonElement held = properties[0].Value;
        value = properties[0].Name switch
        {
            "i" when held.ValueKind == JsonValueKind.Number && held.TryGetInt32(out int i) => i,
            "f" => ReadFloat(held),
            "s" when held.ValueKind == JsonValueKind.String => held.GetString(),
            _ => null,
        };
        return value is not null;
    }

    private static object? ReadFloat(JsonElement held)
    {
        if (held.ValueKind == JsonValueKind.Number)
            return held.TryGetSingle(out float f) && float.IsFinite(f) ? f : null;
        if (held.ValueKind == JsonValueKind.String
            && float.TryParse(held.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special)
            && !float.IsFinite(special))
            return special;
        return null;
    }
}
