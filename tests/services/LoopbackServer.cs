/*
 * Gives tests a real HTTP endpoint whose status, body and delay they script per request. The
 * constructor picks a port, starts listening and launches the accept loop, so Url is usable as
 * soon as it returns. The loop numbers requests and hands each to its own task, and Dispose ends
 * both the loop and pending delays.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tarvossa.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the tests: the n-th request (from 0) gets the answer the test chooses,
/// after the chosen delay (a redirect status sends the body as its Location instead). It stops when disposed.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<int, (int Status, string Body, int DelayMs)> _answer;
    private readonly CancellationTokenSource _stop = new();
    private int _requests;

    public LoopbackServer(Func<int, (int Status, string Body, int DelayMs)> answer)
    {
        _answer = answer;
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/config.json";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    /// <summary>
    /// Read with Volatile because the accept loop increments the counter on another thread while a
    /// test polls it.
    /// </summary>
    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        // Cancelling first ends answers still waiting out their delay; closing the listener then
        // makes the pending GetContextAsync throw, which is how Serve returns.
        _stop.Cancel();
        _listener.Close();
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // Increment returns the new count, so the first request gets 1 - 1 = 0. Numbering
            // here, and not in the answer task, keeps the indexes in order of acceptance.
            int index = Interlocked.Increment(ref _requests) - 1;
            // A separate task per answer lets a later request be accepted while an earlier one is
            // still delayed.
            _ = Task.Run(async () =>
            {
                var (status, body, delay) = _answer(index);
                try
                {
                    await Task.Delay(delay, _stop.Token);
                    context.Response.StatusCode = status;
                    if (status is >= 300 and < 400)
                    {
                        context.Response.RedirectLocation = body;
                        body = "";
                    }
                    byte[] bytes = Encoding.UTF8.GetBytes(body);
                    context.Response.ContentType = "application/json";
                    await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                    context.Response.Close();
                }
                catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
                {
                }
            });
        }
    }

    private static int FreePort()
    {
        // Port 0 makes the system choose a free port, which is needed because the listener's
        // prefix must name a concrete number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
