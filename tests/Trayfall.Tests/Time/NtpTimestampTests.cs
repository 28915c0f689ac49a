/*
 * Checks how an NTP reply becomes a wall time and how a server entry splits into host and port.
 * Replies are built in memory by the loopback server's helper, so no socket is opened here.
 */
namespace Trayfall.Tests.Time;

using Trayfall.Time;

public sealed class NtpTimestampTests
{
    /// <summary>
    /// The fraction counts units of 1/2^32 second, so 1U &lt;&lt; 31 is 500 ms. The largest
    /// fraction must give 999 ms: it is cut off, not rounded up into the next second.
    /// </summary>
    public static TheoryData<uint, uint, DateTime> Stamps => new()
    {
        { 3_913_056_000, 1U << 31, new DateTime(2024, 1, 1, 0, 0, 0, 500) },
        { 3_913_056_000, 0, new DateTime(2024, 1, 1) },
        { 3_913_056_000, uint.MaxValue, new DateTime(2024, 1, 1, 0, 0, 0, 999) },
        { 3_913_056_000 + 86_399, 1U << 30, new DateTime(2024, 1, 1, 23, 59, 59, 250) },
        // Seconds with the top bit clear belong to the era that began on 2036-02-07 06:28:16.
        { 1, 0, new DateTime(2036, 2, 7, 6, 28, 17) },
        { (1U << 31) - 1, 0, new DateTime(2104, 2, 26, 9, 42, 23) },
    };

    [Theory]
    [MemberData(nameof(Stamps))]
    public void The_transmit_stamp_of_a_reply_is_read_as_utc_wall_time_to_the_millisecond(uint seconds, uint fraction, DateTime expected)
    {
        Assert.Equal(expected, NtpTimestamp.ReadTransmitTime(LoopbackNtpServer.Reply(seconds, fraction)));
    }

    /// <summary>
    /// An array of 48 zero bytes passes the length check and is refused for its zero stamp instead.
    /// </summary>
    [Theory]
    [InlineData(47, "47 bytes")]
    [InlineData(0, "0 bytes")]
    [InlineData(48, "no transmit time")]
    public void A_reply_too_short_or_without_a_transmit_time_is_refused(int length, string reason)
    {
        var error = Assert.Throws<FormatException>(() => NtpTimestamp.ReadTransmitTime(new byte[length]));

        Assert.Contains(reason, error.Message);
    }

    /// <summary>
    /// Ports 0 and 70000 are out of range, so the whole entry stays the host and port 123 applies;
    /// "::1" must not be split at its last colon.
    /// </summary>
    [Theory]
    [InlineData("time.example.org", "time.example.org", 123)]
    [InlineData("127.0.0.1:40123", "127.0.0.1", 40123)]
    [InlineData("time.example.org:0", "time.example.org:0", 123)]
    [InlineData("time.example.org:70000", "time.example.org:70000", 123)]
    [InlineData("::1", "::1", 123)]
    public void A_server_entry_names_a_host_and_an_optional_port(string entry, string host, int port)
    {
        Assert.Equal((host, port), NtpRequest.SplitServer(entry));
    }
}
