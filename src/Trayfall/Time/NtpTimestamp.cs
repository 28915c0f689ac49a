namespace Trayfall.Time;

using System.Buffers.Binary;

/// <summary>Reads the transmit time stamp of an NTP reply as a date-time (UTC wall time, no time-zone applied).</summary>
internal static class NtpTimestamp
{
    /// <summary>The length of an NTP packet without extensions.</summary>
    public const int PacketLength = 48;

    private const int TransmitSecondsOffset = 40;
    private const int TransmitFractionOffset = 44;

    /// <summary>
    /// NTP seconds wrap every 2^32 s. A value with its top bit clear belongs to the era that began on
    /// 2036-02-07 06:28:16, so the clock keeps working past that day instead of falling back to 1900.
    /// </summary>
    private const ulong EraLength = 1UL << 32;

    private const uint EraSplit = 1U << 31;

    private static readonly DateTime Epoch = new(1900, 1, 1, 0, 0, 0);

    /// <summary>
    /// The time of seconds and a fraction (units of 2^-32 s) since 1900-01-01, to the millisecond: the fraction's
    /// milliseconds are (f × 1000) shifted right by 32.
    /// </summary>
    public static DateTime ToDateTime(uint seconds, uint fraction)
    {
        var wholeSeconds = seconds >= EraSplit ? seconds : seconds + EraLength;
        var milliseconds = (wholeSeconds * 1000) + (((ulong)fraction * 1000) >> 32);
        return Epoch.AddTicks((long)milliseconds * TimeSpan.TicksPerMillisecond);
    }

    /// <summary>The transmit time of a reply; a reply too short to hold it, or one without it, is refused.</summary>
    /// <exception cref="FormatException">The reply carries no usable transmit time.</exception>
    public static DateTime ReadTransmitTime(ReadOnlySpan<byte> reply)
    {
        if (reply.Length < PacketLength)
        {
            throw new FormatException($"the reply has {reply.Length} bytes instead of {PacketLength}");
        }

        var seconds = BinaryPrimitives.ReadUInt32BigEndian(reply[TransmitSecondsOffset..]);
        var fraction = BinaryPrimitives.ReadUInt32BigEndian(reply[TransmitFractionOffset..]);
        if (seconds == 0 && fraction == 0)
        {
            throw new FormatException("the reply carries no transmit time");
        }

        return ToDateTime(seconds, fraction);
    }
}
