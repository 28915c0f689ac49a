/*
 * Gives HTTP tests a real endpoint on the loopback address. The constructor starts listening and
 * launches the accept loop, which records each connection and serves it in a task of its own.
 * Dispose stops the listener, which ends the loop, and then closes the recorded connections. The
 * list of connections is shared between the loop and Dispose and is used under its lock.
 */
namespace Trayfall.Tests.Services.Remote;

using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port: it answers every request with one status and body, or, when told
/// to stay silent, accepts the connection and never answers.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the number is known only once the listener has
    /// started, so Address reads it from LocalEndpoint.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly List<TcpClient> _clients = new();
    private readonly int _status;
    private readonly string _body;
    private readonly bool _silent;

    private LoopbackHttpServer(int status, string body, bool silent)
    {
        _status = status;
        _body = body;
        _silent = silent;
        _listener.Start();
        // Runs until Dispose, so it is not awaited. The listener is started before it, and clients
        // can connect as soon as the constructor returns.
        _ = AcceptAsync();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/remote-config";

    public int Requests { get; private set; }

    public static LoopbackHttpServer Answering(string body, int status = 200) => new(status, body, silent: false);

    /// <summary>
    /// The status 0 and the empty body are placeholders that are not sent.
    /// </summary>
    public static LoopbackHttpServer Silent() => new(0, "", silent: true);

    public void Dispose()
    {
        _listener.Stop();
        lock (_clients)
        {
            _clients.ForEach(client => client.Dispose());
        }
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                lock (_clients)
                {
                    _clients.Add(client);
                }

                // Not awaited, so a connection left without an answer does not hold up the next
                // one.
                _ = ServeAsync(client);
            }
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            // The server was stopped.
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            // Without leaveOpen, disposing the reader would close the connection on the silent
            // path, and the client would see it end instead of having to time out.
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            // Reads the request line and the headers up to the blank line; a connection that ends
            // early gives null and leaves the loop too.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
            {
            }

            // Counted before the reply is sent, so a client that has its answer finds its request
            // in the count.
            Requests++;
            if (_silent)
            {
                return;
            }

            // Content-Length must count bytes, not characters: an "é" in the body adds 2.
            var body = Encoding.UTF8.GetBytes(_body);
            var head = $"HTTP/1.1 {_status} {(_status == 200 ? "OK" : "Not Found")}\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
            client.Dispose();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The client went away.
        }
    }
}
