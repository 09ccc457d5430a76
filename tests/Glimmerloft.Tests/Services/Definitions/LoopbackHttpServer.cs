/*
 * Gives HTTP client tests a real server to talk to, with one scripted status and body. The
 * constructor first binds a listener to a free port and then starts a background loop, which takes
 * one request at a time, notes its address and Accept header, waits if a delay was asked for, and
 * answers. A single cancellation source ends both the wait for a request and the delay, so Dispose
 * can stop the loop at either point.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerloft.Tests.Services.Definitions;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for client tests: every request gets the same scripted answer,
/// optionally after a delay. It serves until disposed and never listens beyond this machine.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>Ports tried before giving up: a free port can be taken by another process before the listener binds it.</summary>
    private const int PortAttempts = 5;

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _serving;

    /// <summary>
    /// Listening starts before the loop does, so BaseAddress can be used as soon as the constructor
    /// returns.
    /// </summary>
    public LoopbackHttpServer(int status, string body, TimeSpan delay = default)
    {
        (_listener, BaseAddress) = Listen();
        _serving = Task.Run(() => Serve(status, body, delay));
    }

    public string BaseAddress { get; }

    public List<string> Requests { get; } = [];

    public List<string> AcceptHeaders { get; } = [];

    private async Task Serve(int status, string body, TimeSpan delay)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // GetContextAsync takes no token, so WaitAsync lets cancellation end the wait.
                context = await _listener.GetContextAsync().WaitAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            // The request is noted before the delay, so a test can see it even if the answer is
            // never sent. Both lists grow together, which keeps equal indexes on the same request.
            lock (Requests)
            {
                Requests.Add(context.Request.RawUrl ?? "");
                AcceptHeaders.Add(context.Request.Headers["Accept"] ?? "");
            }
            try
            {
                if (delay > TimeSpan.Zero)
                {
                    // With a delay of 30 seconds, the token lets Dispose cut the wait short.
                    await Task.Delay(delay, _stop.Token);
                }
                byte[] bytes = Encoding.UTF8.GetBytes(body);
                context.Response.StatusCode = status;
                context.Response.ContentType = "application/json";
                await context.Response.OutputStream.WriteAsync(bytes, _stop.Token);
                context.Response.Close();
            }
            catch (Exception ex) when (ex is OperationCanceledException or HttpListenerException or ObjectDisposedException)
            {
                // Drops the connection when the client has gone or the server is stopping; the
                // loop condition then decides whether to serve on.
                context.Response.Abort();
            }
        }
    }

    private static (HttpListener Listener, string Address) Listen()
    {
        // Failures one to four close the listener and try a new port; the fifth does not match the
        // filter and reaches the caller.
        for (int attempt = 1; ; attempt++)
        {
            string address = $"http://127.0.0.1:{FreePort()}";
            var listener = new HttpListener();
            // HttpListener requires a prefix to end in a slash, while the returned address has
            // none, so callers append paths such as "/x".
            listener.Prefixes.Add(address + "/");
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < PortAttempts)
            {
                listener.Close();
            }
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is released on return, so the port
        // can be taken before the listener binds it, which is why Listen retries.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        // Cancel comes first to end the loop's waits; the token source is disposed last because
        // the loop still uses it until it has finished or five seconds have passed.
        _stop.Cancel();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        _stop.Dispose();
    }
}
