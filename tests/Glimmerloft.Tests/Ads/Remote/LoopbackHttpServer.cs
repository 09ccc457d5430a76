using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmerloft.Tests.Ads.Remote;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 only, answering every request with one fixed reply (or none at
/// all, to hang). It stops by itself after <see cref="Lifetime"/>, and on dispose.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(20);

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new(Lifetime);
    private readonly byte[]? _reply;
    private readonly Task _serving;
    private int _requests;

    private LoopbackHttpServer(byte[]? reply)
    {
        _reply = reply;
        _listener.Start();
        _stop.Token.Register(() => _listener.Stop());
        _serving = Task.Run(Serve);
    }

    public Uri Address => new($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/settings.json");

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Answers with a status, a body and optional extra header lines.</summary>
    public static LoopbackHttpServer Replying(string body, int status = 200, string headers = "")
    {
        byte[] content = Encoding.UTF8.GetBytes(body);
        string head = $"HTTP/1.1 {status} X\r\nContent-Type: application/json\r\nContent-Length: {content.Length}\r\nConnection: close\r\n{headers}\r\n";
        return new LoopbackHttpServer([.. Encoding.ASCII.GetBytes(head), .. content]);
    }

    /// <summary>Sends bytes that are not HTTP at all.</summary>
    public static LoopbackHttpServer SendingRawBytes(string bytes) => new(Encoding.ASCII.GetBytes(bytes));

    /// <summary>Takes the connection and never answers.</summary>
    public static LoopbackHttpServer Hanging() => new(null);

    /// <summary>An address on the loopback where nothing listens, so a connection is refused.</summary>
    public static Uri RefusingAddress()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}/settings.json");
    }

    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }

    private async Task Serve()
    {
        var open = new List<TcpClient>();
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Interlocked.Increment(ref _requests);
                open.Add(client);
                if (_reply is null)
                {
                    continue;
                }

                NetworkStream stream = client.GetStream();
                var buffer = new byte[4096];
                _ = await stream.ReadAsync(buffer, _stop.Token);
                await stream.WriteAsync(_reply, _stop.Token);
                client.Close();
            }
        }
        catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException or IOException)
        {
            // Stopped.
        }
        finally
        {
            foreach (TcpClient client in open)
            {
                client.Dispose();
            }
        }
    }
}
