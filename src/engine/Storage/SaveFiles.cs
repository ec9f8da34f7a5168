using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Tarvossa.Engine;

/// <summary>
/// Named JSON save files, written atomically beside the preference file (in memory while the preferences are).
/// A name is 1 to 100 ASCII letters, digits, '-', '_' and '.', not starting with '.' and without "..", so no outside
/// text can choose where a file goes; the file is the name + ".json". Main thread only.
/// </summary>
public static class SaveFiles
{
    public const int MaxNameLength = 100;

    private static readonly Dictionary<string, byte[]> Memory = new(StringComparer.Ordinal);

    // Game data classes keep their state in public fields, which the serializer would otherwise skip.
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Stores the value as JSON; false (with a warning) when the file could not be written.</summary>
    public static bool Write<T>(string name, T value)
    {
        string file = FileName(name);
        if (value is null) throw new ArgumentNullException(nameof(value));
        return WriteBytes(file, JsonSerializer.SerializeToUtf8Bytes(value, Options));
    }

    /// <summary>Stores text that is already JSON as it is; false (with a warning) when it could not be written.</summary>
    public static bool WriteText(string name, string json) => WriteBytes(FileName(name), Encoding.UTF8.GetBytes(json));

    /// <summary>The stored text of a save, or null when there is none (an unreadable file is reported once).</summary>
    public static string? ReadText(string name)
    {
        string file = FileName(name);
        if (Prefs.Folder is not { } folder) return Memory.TryGetValue(file, out var stored) ? Encoding.UTF8.GetString(stored) : null;
        byte[]? bytes = ReadFile(Path.Combine(folder, file), out string? reason);
        if (reason is not null) Log.Warning($"Cannot read save file {Path.Combine(folder, file)} ({reason})");
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Reads a stored value; false when there is none. A file that cannot be read as T is reported once and set
    /// aside under another name, so the next write starts afresh without destroying it.
    /// </summary>
    public static bool TryRead<T>(string name, [MaybeNullWhen(false)] out T value)
    {
        value = default;
        string file = FileName(name);
        string? path = Prefs.Folder is { } folder ? Path.Combine(folder, file) : null;
        byte[]? bytes;
        string? reason = null;
        if (path is null) Memory.TryGetValue(file, out bytes);
        else bytes = ReadFile(path, out reason);
        if (bytes is null)
        {
            if (reason is not null) Discard(file, path, reason);
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(bytes, Options);
            if (value is not null) return true;
            reason = "it holds null";
        }
        catch (JsonException e)
        {
            reason = e.Message;
        }
        Discard(file, path, reason);
        return false;
    }

    /// <summary>Removes a stored value; false (with a warning) when the file is there but could not be removed.</summary>
    public static bool Delete(string name)
    {
        string file = FileName(name);
        if (Prefs.Folder is not { } folder)
        {
            Memory.Remove(file);
            return true;
        }
        string path = Path.Combine(folder, file);
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot delete save file {path} ({e.Message})");
            return false;
        }
    }

    private static bool WriteBytes(string file, byte[] bytes)
    {
        if (Prefs.Folder is not { } folder)
        {
            Memory[file] = bytes;
            return true;
        }
        string path = Path.Combine(folder, file);
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot write save file {path} ({e.Message})");
            return false;
        }
    }

    internal static void ClearMemory() => Memory.Clear();

    /// <summary>The file name for a save name; throws ArgumentException for any name that is not plainly safe.</summary>
    internal static string FileName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        bool safe = name.Length is > 0 and <= MaxNameLength && name[0] != '.' && !name.Contains("..") && name.All(IsAllowed);
        if (!safe)
            throw new ArgumentException(
                $"Save name \"{name}\" is not allowed: use 1 to {MaxNameLength} ASCII letters, digits, '-', '_' or '.', " +
                "not starting with '.' and without \"..\"", nameof(name));
        string file = name + ".json";
        if (file.Equals(DataPaths.PrefsFileName, StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"Save name \"{name}\" would replace the preference file", nameof(name));
        return file;
    }

    private static bool IsAllowed(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.';

    private static byte[]? ReadFile(string path, out string? failure)
    {
        failure = null;
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    private static void Discard(string file, string? path, string reason)
    {
        if (path is not null)
        {
            AtomicFile.SetAside(path, "Save file", reason);
            return;
        }
        Memory.Remove(file);
        Log.Warning($"Save file {file} (in memory) is unreadable ({reason}); it is dropped");
    }
}
