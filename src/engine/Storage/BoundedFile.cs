namespace Tarvossa.Engine;

/// <summary>
/// Reads a file the player pointed at, never more than a limit: a huge file, a folder, a device that never ends
/// or a path that cannot be read gives a reason instead of bytes (and no unbounded allocation or read).
/// </summary>
public static class BoundedFile
{
    private static readonly string[] SystemFolders = ["/dev/", "/proc/", "/sys/"];

    /// <summary>The file's bytes, or null and what is wrong (a reason that reads after the file's name).</summary>
    public static byte[]? Read(string path, long maxBytes, out string? fault)
    {
        fault = null;
        try
        {
            if (string.IsNullOrWhiteSpace(path) || path.IndexOf('\0') >= 0) return Fail(out fault, "is not a usable path");
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return Fail(out fault, "is a folder, not a file");
            if (!File.Exists(full)) return Fail(out fault, "does not exist");
            string real = File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
            if (Array.Exists(SystemFolders, f => real.StartsWith(f, StringComparison.Ordinal))) return Fail(out fault, "is not an ordinary file");
            long length = new FileInfo(real).Length;
            if (length > maxBytes) return Fail(out fault, $"is too large ({length} bytes; at most {maxBytes})");
            using var stream = new FileStream(real, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[length];
            int total = 0;
            while (total < buffer.Length)
            {
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }
            // A file that grew while it was read is refused rather than read on without end.
            if (stream.ReadByte() >= 0) return Fail(out fault, "changed while it was read");
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException)
        {
            return Fail(out fault, $"cannot be read ({e.Message})");
        }
    }

    private static byte[]? Fail(out string? fault, string reason)
    {
        fault = reason;
        return null;
    }
}
