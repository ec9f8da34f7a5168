using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class LogTests
{
    [Fact]
    public void Lines_reach_listeners_and_the_file_and_a_large_old_file_is_set_aside()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-log-").FullName;
        string path = Path.Combine(folder, "tarvossa.log");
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
            Log.CloseFile();
            Assert.Equal([(LogLevel.Warning, "low on allowance")], heard);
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
}
