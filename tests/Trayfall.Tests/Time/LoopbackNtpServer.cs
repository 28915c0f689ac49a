namespace Trayfall.Tests.Time;

using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;

/// <summary>
/// An NTP server on 127.0.0.1 that answers each request with a chosen transmit time stamp, or a chosen raw
/// reply, or not at all. Replies can be held back until <see cref="Release"/>.
/// </summary>
internal sealed class LoopbackNtpServer : IDisposable
{
    private readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<byte[]> _requests = new();
    private int _sent;

    private LoopbackNtpServer(Func<byte[]>? reply, bool held)
    {
        if (!held)
        {
            _released.SetResult();
        }

        _ = Serve(reply);
    }

    /// <summary>The server entry naming it: "127.0.0.1:port".</summary>
    public string Link => $"127.0.0.1:{((IPEndPoint)_socket.Client.LocalEndPoint!).Port}";

    public IReadOnlyList<byte[]> Requests
    {
        get
        {
            lock (_requests)
            {
                return _requests.ToArray();
            }
        }
    }

    /// <summary>How many answers have gone out.</summary>
    public int Sent => Volatile.Read(ref _sent);

    /// <summary>Answers with this transmit time stamp; <paramref name="held"/> keeps every answer back until released.</summary>
    public static LoopbackNtpServer Answering(uint seconds, uint fraction, bool held = false) => new(() => Reply(seconds, fraction), held);

    /// <summary>Answers every request with these bytes.</summary>
    public static LoopbackNtpServer AnsweringRaw(byte[] reply) => new(() => reply, held: false);

    /// <summary>Reads requests and never answers.</summary>
    public static LoopbackNtpServer Silent() => new(null, held: false);

    /// <summary>A loopback entry where no server listens: requests to it are refused.</summary>
    public static string ClosedLink()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return $"127.0.0.1:{((IPEndPoint)probe.Client.LocalEndPoint!).Port}";
    }

    /// <summary>A 48-byte server reply carrying the transmit time stamp.</summary>
    public static byte[] Reply(uint seconds, uint fraction)
    {
        var reply = new byte[48];
        reply[0] = 0x1C; // leap indicator 0, version 3, mode 4 (server)
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), seconds);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), fraction);
        return reply;
    }

    /// <summary>Lets the held answers go out.</summary>
    public void Release() => _released.TrySetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
    }

    private async Task Serve(Func<byte[]>? reply)
    {
        try
        {
            while (true)
            {
                var request = await _socket.ReceiveAsync(_stop.Token);
                lock (_requests)
                {
                    _requests.Add(request.Buffer);
                }

                if (reply is not null)
                {
                    _ = Answer(reply(), request.RemoteEndPoint);
                }
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // The server was disposed.
        }
    }

    private async Task Answer(byte[] reply, IPEndPoint client)
    {
        await _released.Task;
        if (!_stop.IsCancellationRequested)
        {
            await _socket.SendAsync(reply, client);
            Interlocked.Increment(ref _sent);
        }
    }
}
