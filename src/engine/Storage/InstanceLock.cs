namespace Tarvossa.Engine;

/// <summary>
/// One running game per data folder: a lock file held open, unshared, for the life of the process. The operating
/// system drops the lock when the process ends, however it ends, so a killed game never locks the next start out.
/// </summary>
public static class InstanceLock
{
    public const string FileName = "tarvossa.lock";

    private static FileStream? _held;

    /// <summary>
    /// Takes the folder's lock (creating the folder); null when taken (or when the folder cannot hold a lock at all,
    /// after a warning), else the one line to show because another game holds it.
    /// </summary>
    public static string? TryAcquire(string folder)
    {
        Release();
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None is an exclusive advisory lock on Unix (flock), and a sharing lock on Windows.
            _held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            _held.SetLength(0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            _held.Write(pid);
            _held.Flush();
            return null;
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            Release();
            return $"Tarvossa is already running with the data folder {folder}; close it first, or start this one with another --data-dir.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write to still runs, as before, with the values in memory only.
            Release();
            Log.Warning($"Cannot lock the data folder {folder} ({e.Message}); another game could share it");
            return null;
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK from flock on Unix, a sharing violation on Windows.</summary>
    private static bool HeldElsewhere(IOException e) => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == 32 : e.HResult == 11;

    /// <summary>Lets the folder go (at exit the operating system does so anyway).</summary>
    public static void Release()
    {
        _held?.Dispose();
        _held = null;
    }
}
