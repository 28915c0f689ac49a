namespace Trayfall.Time;

using Trayfall.Engine.Core;

/// <summary>The log lines of a failed time request; safe to write from the request's worker.</summary>
internal static class TimeRequestLog
{
    public static void Failed(string link, string message) =>
        Log.Warning($"TimeManager - Request failed - link: {link} - message: {message}");

    /// <summary>A web request that did not succeed, with the kind of failure ("ConnectionError", "ProtocolError").</summary>
    public static void WebFailed(string link, string webResult) =>
        Log.Warning($"TimeManager - Request failed - link: {link} - Web result: {webResult}");
}
