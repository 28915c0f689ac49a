namespace Trayfall.Time;

/// <summary>Where <see cref="DateTimeManager"/> takes the date and time from.</summary>
public enum TypeRequest
{
    /// <summary>No network: the local clock.</summary>
    Local = 0,

    /// <summary>NTP servers over UDP.</summary>
    NTP = 1,

    /// <summary>The Date header of HTTPS pages.</summary>
    Https = 2,

    /// <summary>NTP first, then HTTPS and NTP by turns on each retry.</summary>
    NetworkMixed = 3,
}
