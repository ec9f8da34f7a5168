namespace Tarvossa.Engine;

/// <summary>
/// The key/value preference store: ints, floats and strings held in memory and written to a file only by
/// <see cref="Save"/> (the file's form is described on <see cref="PrefsFormat"/>). A key keeps the type it was
/// last set with: reading it as another type gives the default. Main thread only.
/// </summary>
public static class Prefs
{
    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static bool _dirty;
    private static bool _saveFailureReported;

    /// <summary>The file the store saves to, or null while it lives in memory only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>The folder of the store's file; save files live beside it. Null while in memory only.</summary>
    internal static string? Folder => FilePath is null ? null : Path.GetDirectoryName(FilePath);

    /// <summary>
    /// Replaces the values by those of the file (none when it does not exist yet). A file that cannot be read is
    /// reported once and set aside under another name; the entries that could be read are kept (and written by the
    /// next save), the others give their defaults.
    /// </summary>
    public static void Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Clear();
        FilePath = Path.GetFullPath(path);
        if (!File.Exists(FilePath)) return;
        string? reason;
        try
        {
            reason = new FileInfo(FilePath).Length > PrefsFormat.MaxFileBytes
                ? $"it is larger than {PrefsFormat.MaxFileBytes >> 20} MiB"
                : PrefsFormat.TryRead(File.ReadAllBytes(FilePath), Values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
        }
        if (reason is null) return;
        AtomicFile.SetAside(FilePath, "Preferences file", reason);
        _dirty = Values.Count > 0;
    }

    /// <summary>Starts an empty store with no file, and keeps save files in memory too (tests, headless runs).</summary>
    public static void UseMemoryOnly()
    {
        Clear();
        FilePath = null;
        SaveFiles.ClearMemory();
    }

    public static int GetInt(string key, int defaultValue = 0) => Get(key) is int value ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key) is float value ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "") => Get(key) is string value ? value : defaultValue;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static bool HasKey(string key) => Get(key) is not null;

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.Remove(key)) _dirty = true;
    }

    public static void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Writes the store to its file atomically, if anything changed since the last save. A failure is reported
    /// once (until a save succeeds again) and the values stay in memory. False when the values are not on disk.
    /// </summary>
    public static bool Save()
    {
        if (FilePath is null) return false;
        if (!_dirty) return true;
        try
        {
            AtomicFile.Write(FilePath, PrefsFormat.Write(Values));
            _dirty = false;
            _saveFailureReported = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported) Log.Warning($"Cannot save preferences to {FilePath} ({e.Message}); the values stay in memory");
            _saveFailureReported = true;
            return false;
        }
    }

    private static object? Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return Values.GetValueOrDefault(key);
    }

    // Setting an equal value marks nothing, so the once-a-frame flushes of running allowances cost no write.
    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Values.TryGetValue(key, out object? old) && old.Equals(value)) return;
        Values[key] = value;
        _dirty = true;
    }

    private static void Clear()
    {
        Values.Clear();
        _dirty = false;
        _saveFailureReported = false;
    }
}
