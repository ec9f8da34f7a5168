using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tarvossa.Tests.Engine.Audio;

/// <summary>
/// A private PulseAudio daemon whose only sink records to nowhere ("nullsink"), with its HOME and runtime folder
/// in a temporary directory, so a test can play through a real audio path and record what was played from the
/// sink's monitor. Disposing stops the daemon and removes the folder.
/// </summary>
internal sealed class NullSinkServer : IDisposable
{
    private readonly Process _daemon;
    private readonly StringBuilder _daemonLog = new();

    private NullSinkServer(string folder)
    {
        Folder = folder;
        string home = Directory.CreateDirectory(Path.Combine(folder, "home")).FullName;
        string runtime = Directory.CreateDirectory(Path.Combine(folder, "run")).FullName;
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Address = "unix:" + Path.Combine(runtime, "pulse", "native");
        var start = new ProcessStartInfo("pulseaudio")
        {
            ArgumentList =
            {
                "-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no",
                "-L", "module-null-sink sink_name=nullsink rate=48000",
                "-L", "module-native-protocol-unix auth-anonymous=1",
            },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["HOME"] = home, ["XDG_RUNTIME_DIR"] = runtime },
        };
        _daemon = Process.Start(start)!;
        _daemon.OutputDataReceived += (_, e) => Append(e.Data);
        _daemon.ErrorDataReceived += (_, e) => Append(e.Data);
        _daemon.BeginOutputReadLine();
        _daemon.BeginErrorReadLine();
    }

    public string Folder { get; }

    /// <summary>The value for PULSE_SERVER that reaches this daemon.</summary>
    public string Address { get; }

    /// <summary>Starts the daemon and waits until it accepts clients; fails clearly if PulseAudio is missing.</summary>
    public static NullSinkServer Start()
    {
        foreach (string tool in new[] { "pulseaudio", "parec" })
            Assert.True(OnPath(tool), $"'{tool}' was not found: install Debian's pulseaudio and pulseaudio-utils " +
                                      "(apt-get install pulseaudio pulseaudio-utils), or set TARVOSSA_SKIP_SOUND_TESTS=1 to skip sound tests.");
        var server = new NullSinkServer(Directory.CreateTempSubdirectory("tarvossa-pulse-").FullName);
        string socket = server.Address["unix:".Length..];
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket) && !server._daemon.HasExited && waited.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            string log = server.DaemonLog;
            server.Dispose();
            Assert.Fail($"PulseAudio did not open its socket within 15 s. Its output:\n{log}");
        }
        return server;
    }

    public string DaemonLog
    {
        get { lock (_daemonLog) return _daemonLog.ToString(); }
    }

    /// <summary>Records the sink's monitor as 16-bit stereo 48 kHz WAV until the returned recorder is stopped.</summary>
    public Recorder Record(string wavPath)
    {
        var start = new ProcessStartInfo("parec")
        {
            ArgumentList = { "-d", "nullsink.monitor", "--file-format=wav", "--format=s16le", "--rate=48000", "--channels=2", "--latency-msec=20", wavPath },
            RedirectStandardError = true,
            Environment = { ["PULSE_SERVER"] = Address },
        };
        return new Recorder(Process.Start(start)!);
    }

    public void Dispose()
    {
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { } // a socket still closing; the temporary folder is cleaned by the system later
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_daemonLog) _daemonLog.AppendLine(line);
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Any(folder => File.Exists(Path.Combine(folder, tool)));

    /// <summary>A running parec; stopping it with SIGINT lets it finish the WAV file.</summary>
    internal sealed class Recorder : IDisposable
    {
        private const int SigInt = 2;
        private readonly Process _process;

        public Recorder(Process process)
        {
            _process = process;
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
        }

        public void Stop()
        {
            if (_process.HasExited) return;
            kill(_process.Id, SigInt);
            if (!_process.WaitForExit(5000)) _process.Kill();
            _process.WaitForExit();
        }

        public void Dispose()
        {
            Stop();
            _process.Dispose();
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int pid, int signal);
    }
}
