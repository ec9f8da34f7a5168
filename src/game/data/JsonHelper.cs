using System.Text.Json;
using Tarvossa.Engine;

namespace Tarvossa.Game.Data;

/// <summary>Turns an array into the JSON of a wrapper object whose one field "Items" holds it, and back.</summary>
public static class JsonHelper
{
    private static readonly JsonSerializerOptions Compact = new() { IncludeFields = true };
    private static readonly JsonSerializerOptions Pretty = new() { IncludeFields = true, WriteIndented = true };

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? Pretty : Compact);

    /// <summary>The wrapped array; malformed text is logged and gives an empty array.</summary>
    public static T[] FromJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<Wrapper<T>>(json, Compact)?.Items ?? [];
        }
        catch (JsonException e)
        {
            Log.Warning($"JSON array is unreadable: {e.Message}");
            return [];
        }
    }

    private sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
