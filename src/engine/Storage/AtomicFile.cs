namespace Tarvossa.Engine;

/// <summary>File writes that never leave a half-written file, and the setting aside of files that cannot be read.</summary>
internal static class AtomicFile
{
    /// <summary>
    /// Writes to a temporary file in the same folder, flushes it to disk and renames it over the target, so a crash
    /// leaves either the old content or the new, never a mix. Each write has its own temporary name, so writers in
    /// other processes never meet on one (the last rename wins). Throws IOException or UnauthorizedAccessException.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string temporary = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        bool created = false;
        try
        {
            // CreateNew: a file of that name is someone else's and is neither truncated nor, on failure, deleted.
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (created) TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Logs one warning for a file that could not be read and renames it to "name.corrupt-&lt;UTC time&gt;", so that the
    /// next save cannot overwrite it. If even the rename fails, a save fails too (replacing needs the same rights).
    /// </summary>
    public static void SetAside(string path, string what, string reason)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"{what} {path} is unreadable ({reason}); using defaults for what could not be read; the file is kept as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{what} {path} is unreadable ({reason}); using defaults for what could not be read, and it could not be moved aside ({e.Message})");
        }
    }

    private static string AsidePath(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        return aside;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed and is reported; a stray temporary file is replaced by the next save.
        }
    }
}
