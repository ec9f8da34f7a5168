using System.Text;

namespace Tarvossa.Engine;

/// <summary>
/// The log's file: appended to, and when it passes <see cref="Log.MaxFileBytes"/> it becomes "name.old" (an older
/// "name.old" becomes "name.old.2", and so on up to <see cref="Log.OldFilesKept"/>; the oldest goes), so a long
/// session's log stays bounded. Not thread-safe: the log writes under its own lock.
/// </summary>
internal sealed class RotatingLogFile : IDisposable
{
    private readonly string _path;
    private StreamWriter _writer;
    private long _bytes;

    /// <summary>Opens the file for appending, first rotating it when it is already full. Throws IOException or UnauthorizedAccessException.</summary>
    public RotatingLogFile(string path)
    {
        _path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path) && new FileInfo(path).Length > Log.MaxFileBytes) Rotate(path);
        _writer = Open(path, out _bytes);
    }

    public void WriteLine(string line)
    {
        _writer.WriteLine(line);
        _bytes += Encoding.UTF8.GetByteCount(line) + 1;
        if (_bytes <= Log.MaxFileBytes) return;
        _writer.Dispose();
        try
        {
            Rotate(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file goes on growing past the limit rather than losing lines; the next start tries again.
            Console.Error.WriteLine($"[warning] cannot rotate log file {_path}: {e.Message}");
        }
        _writer = Open(_path, out _bytes);
    }

    public void Dispose() => _writer.Dispose();

    private static StreamWriter Open(string path, out long bytes)
    {
        var writer = new StreamWriter(path, append: true) { AutoFlush = true };
        bytes = writer.BaseStream.Length;
        return writer;
    }

    private static void Rotate(string path)
    {
        for (int n = Log.OldFilesKept; n >= 1; n--)
        {
            string from = n == 1 ? path : OldName(path, n - 1);
            if (File.Exists(from)) File.Move(from, OldName(path, n), overwrite: true);
        }
    }

    private static string OldName(string path, int n) => n == 1 ? path + ".old" : $"{path}.old.{n}";
}
