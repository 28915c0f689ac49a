namespace Trayfall.Time;

using System.Net;
using System.Net.Sockets;

/// <summary>
/// One NTP exchange, meant to run off the main thread: resolve the server, send the 48-byte client request over
/// UDP and read the reply's transmit time. A server is "host" (port 123) or "host:port".
/// </summary>
internal static class NtpRequest
{
    public const int DefaultPort = 123;

    /// <summary>Leap indicator 0, version 3, mode 3 (client).</summary>
    private const byte ClientHeader = 0x1B;

    /// <summary>A name server that does not answer fails the request instead of holding it.</summary>
    private static readonly TimeSpan NameResolutionTimeOut = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The server's time, or null when any step failed (the failure is logged). Throws only when
    /// <paramref name="quit"/> is cancelled, and then logs nothing.
    /// </summary>
    public static async Task<DateTime?> FetchAsync(string server, TimeSpan receiveTimeOut, CancellationToken quit)
    {
        try
        {
            var (host, port) = SplitServer(server);
            var address = await ResolveAsync(host, quit);
            using var socket = new UdpClient(AddressFamily.InterNetwork);
            socket.Connect(address, port);
            var packet = new byte[NtpTimestamp.PacketLength];
            packet[0] = ClientHeader;
            await socket.SendAsync(packet, quit);
            using var wait = CancellationTokenSource.CreateLinkedTokenSource(quit);
            wait.CancelAfter(receiveTimeOut);
            var reply = await socket.ReceiveAsync(wait.Token);
            return NtpTimestamp.ReadTransmitTime(reply.Buffer);
        }
        catch (Exception exception) when (!quit.IsCancellationRequested)
        {
            var message = exception is OperationCanceledException ? $"no reply within {receiveTimeOut.TotalMilliseconds} ms" : exception.Message;
            TimeRequestLog.Failed(server, message);
            return null;
        }
    }

    /// <summary>The host and port of a server entry.</summary>
    /// <exception cref="FormatException">The entry is blank.</exception>
    internal static (string Host, int Port) SplitServer(string server)
    {
        if (string.IsNullOrWhiteSpace(server))
        {
            throw new FormatException("no NTP server is set");
        }

        var colon = server.LastIndexOf(':');
        if (colon > 0 && server.IndexOf(':') == colon
            && int.TryParse(server.AsSpan(colon + 1), out var port) && port is > 0 and <= IPEndPoint.MaxPort)
        {
            return (server[..colon], port);
        }

        return (server, DefaultPort);
    }

    /// <summary>The first IPv4 address of the host.</summary>
    private static async Task<IPAddress> ResolveAsync(string host, CancellationToken quit)
    {
        var addresses = await Dns.GetHostAddressesAsync(host, AddressFamily.InterNetwork, quit).WaitAsync(NameResolutionTimeOut, quit);
        return addresses.FirstOrDefault() ?? throw new SocketException((int)SocketError.HostNotFound);
    }
}
