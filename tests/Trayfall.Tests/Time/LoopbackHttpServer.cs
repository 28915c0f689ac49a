namespace Trayfall.Tests.Time;

using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A web server on 127.0.0.1 that answers every request with one raw HTTP response, or stalls without
/// answering until the client gives up (which <see cref="ClientLeft"/> reports).
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _clientLeft = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string? _response;
    private int _requests;

    private LoopbackHttpServer(string? response)
    {
        _response = response;
        _listener.Start();
        _ = Serve();
    }

    /// <summary>The address of its one page: "http://127.0.0.1:port/".</summary>
    public string Link => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

    public int Requests => Volatile.Read(ref _requests);

    /// <summary>Completes when a client whose request was stalled closes its connection.</summary>
    public Task ClientLeft => _clientLeft.Task;

    /// <summary>Answers with this status line and these header lines, and no body.</summary>
    public static LoopbackHttpServer Answering(string status, params string[] headers) =>
        new($"HTTP/1.1 {status}\r\n{string.Concat(headers.Select(header => header + "\r\n"))}Content-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>Answers with this status line and a JSON body.</summary>
    public static LoopbackHttpServer Serving(string status, string json) =>
        new($"HTTP/1.1 {status}\r\nContent-Type: application/json\r\nContent-Length: {Encoding.UTF8.GetByteCount(json)}\r\nConnection: close\r\n\r\n{json}");

    /// <summary>Reads requests and never answers.</summary>
    public static LoopbackHttpServer Stalling() => new(null);

    /// <summary>A loopback address where no server listens: connections to it are refused.</summary>
    public static string ClosedLink()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task Serve()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Handle(client);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The server was disposed.
        }
    }

    private async Task Handle(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var request = new StringBuilder();
            try
            {
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token);
                    if (read == 0)
                    {
                        return;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                Interlocked.Increment(ref _requests);
                if (_response is null)
                {
                    // Stalled: wait for the client to hang up.
                    while (await stream.ReadAsync(buffer, _stop.Token) > 0)
                    {
                    }

                    _clientLeft.TrySetResult();
                    return;
                }

                await stream.WriteAsync(Encoding.UTF8.GetBytes(_response), _stop.Token);
            }
            catch (IOException)
            {
                // The client reset the connection.
                _clientLeft.TrySetResult();
            }
            catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException)
            {
                // The server was disposed.
            }
        }
    }
}
