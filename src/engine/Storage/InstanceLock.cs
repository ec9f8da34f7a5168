namespace Tarvossa.Engine;

/// <summary>
/// One running game per data folder: a lock file held open, unshared, for the life of the process. The operating
/// system drops the lock when the process ends, however it ends, so a killed game never locks the next start out.
/// </summary>
public static class InstanceLock
{
    public const string FileName = "tarvossa.lock";

    private static FileStream? _held;

    /// <summary>Takes the folder's lock (creating the folder); null when taken, else the one line to show.</summary>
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
        catch (IOException) when (File.Exists(path))
        {
            return $"Tarvossa is already running with the data folder {folder}; close it first, or start this one with another --data-dir.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Cannot use the data folder {folder} ({e.Message}).";
        }
    }

    /// <summary>Lets the folder go (at exit the operating system does so anyway).</summary>
    public static void Release()
    {
        _held?.Dispose();
        _held = null;
    }
}
