/*
 * Tests the static Log with its listeners and file, and the RotatingLogFile beneath it. Each test
 * works in its own temporary folder and deletes it in a finally block. Log's switches and its
 * Written event are shared by the whole process, so tests save, change and restore them even when
 * an assertion fails.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class LogTests
{
    [Fact]
    public void Lines_reach_listeners_and_the_file_and_a_large_old_file_is_set_aside()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-log-").FullName;
        string path = Path.Combine(folder, "tarvossa.log");
        // One byte over the limit is enough to make OpenFile move this file to .old.
        File.WriteAllBytes(path, new byte[Log.MaxFileBytes + 1]);
        var heard = new List<(LogLevel, string)>();
        void Listen(LogLevel level, string message) => heard.Add((level, message));
        Log.Written += Listen;
        bool echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        try
        {
            Log.OpenFile(path);
            Log.Warning("low on allowance");
            // The file has to be closed before it is read back and its folder deleted.
            Log.CloseFile();
            Assert.Equal([(LogLevel.Warning, "low on allowance")], heard);
            // Only the end is compared, since each line in the file starts with a varying prefix.
            Assert.EndsWith("[warning] low on allowance", File.ReadAllText(path).TrimEnd());
            Assert.Equal(Log.MaxFileBytes + 1, new FileInfo(path + ".old").Length);
        }
        finally
        {
            Log.Written -= Listen;
            Log.EchoToConsole = echo;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_file_only_while_debug_is_on_and_listeners_always(bool enabled)
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-log-").FullName;
        string path = Path.Combine(folder, "tarvossa.log");
        // Captures debug lines only, which is why the Info line below is missing from heard.Lines.
        using var heard = new LogCapture(LogLevel.Debug);
        bool echo = Log.EchoToConsole, debug = Log.DebugEnabled;
        Log.EchoToConsole = false;
        Log.DebugEnabled = enabled;
        try
        {
            Log.OpenFile(path);
            Log.Debug("held touch");
            Log.Info("planet built");
            Log.CloseFile();
            Assert.Equal(["held touch"], heard.Lines);
            // Cuts each line after its first space, dropping the prefix and leaving the level tag,
            // if there is one, and the message.
            string[] lines = File.ReadAllLines(path).Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
            // Info lines carry no level tag, so "planet built" stands alone.
            Assert.Equal(enabled ? ["[debug] held touch", "planet built"] : ["planet built"], lines);
        }
        finally
        {
            Log.EchoToConsole = echo;
            Log.DebugEnabled = debug;
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_that_grows_past_its_size_is_rotated_keeping_three_old_files()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-log-").FullName;
        string path = Path.Combine(folder, "tarvossa.log");
        try
        {
            // The file itself, not the log: other tests listen to every line the log writes.
            string line = new('x', 1000);
            using (var file = new RotatingLogFile(path))
            {
                // Writes about five times the size limit. The current file and three old ones hold
                // about four, so the oldest data must be dropped.
                long lines = Log.MaxFileBytes * 5 / line.Length;
                for (long i = 0; i < lines; i++) file.WriteLine(line);
                file.WriteLine("the last line");
            }

            var names = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            Assert.Equal(["tarvossa.log", "tarvossa.log.old", "tarvossa.log.old.2", "tarvossa.log.old.3"], names);
            // The size may pass the limit by up to two lines, which leaves room for line endings
            // and a write that crosses it. The lower bound rules out empty files.
            Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, Log.MaxFileBytes + 2 * line.Length));
            Assert.EndsWith("the last line", File.ReadAllText(path).TrimEnd());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
