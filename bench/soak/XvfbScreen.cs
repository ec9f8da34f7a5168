/*
 * Launches an X server on a randomly picked display and returns it only once its socket file
 * exists, so clients are not started too early. The caller owns the result and disposes it after
 * its clients have ended.
 */
using System.Diagnostics;
using System.Globalization;

namespace Tarvossa.Bench.Soak;

/// <summary>A private 1280×720 Xvfb screen on a free display number, stopped on dispose.</summary>
internal sealed class XvfbScreen : IDisposable
{
    private readonly Process _server;

    private XvfbScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public string Display { get; }

    public static XvfbScreen Start()
    {
        for (int attempt = 0; attempt < 8; attempt++)
        {
            int number = Random.Shared.Next(300, 30000);
            string socket = $"/tmp/.X11-unix/X{number}";
            // Either file marks the number as taken; skipping it still uses up one of the eight
            // attempts.
            if (File.Exists(socket) || File.Exists($"/tmp/.X{number}-lock")) continue;
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string arg in new[] { ":" + number.ToString(CultureInfo.InvariantCulture), "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(arg);
            var server = Process.Start(start)!;
            // Both redirected pipes must be drained, or a full one would block the server.
            server.OutputDataReceived += (_, _) => { };
            server.ErrorDataReceived += (_, _) => { };
            server.BeginOutputReadLine();
            server.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists(socket) && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
            // The socket alone proves nothing: another server may have taken the number while this
            // one exited.
            if (!server.HasExited && File.Exists(socket)) return new XvfbScreen(server, ":" + number.ToString(CultureInfo.InvariantCulture));
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("Xvfb did not start (Debian: apt-get install xvfb)");
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        // Kill only requests the end, so wait for it.
        _server.WaitForExit();
        _server.Dispose();
    }
}
