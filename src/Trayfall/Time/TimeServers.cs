namespace Trayfall.Time;

using System.Text.Json;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// The deployment's time sources (assets/data/TimeServers.json): web pages whose Date header is read and NTP
/// servers ("host" or "host:port"), each tried in list order. The environment variable
/// <see cref="OverrideVariable"/> may name another file of the same form, for a site with its own time servers.
/// </summary>
public sealed class TimeServers
{
    public const string ResourcePath = "data/TimeServers";

    public const string OverrideVariable = "TRAYFALL_TIME_SERVERS";

    public List<string> https = new();

    public List<string> ntpLinks = new();

    /// <summary>The deployment's servers; none (the failure logged) when the file is missing or unreadable.</summary>
    public static TimeServers Load()
    {
        var file = Environment.GetEnvironmentVariable(OverrideVariable);
        var servers = string.IsNullOrEmpty(file) ? Resources.LoadJson<TimeServers>(ResourcePath) : Read(file);
        return new TimeServers { https = servers?.https ?? new(), ntpLinks = servers?.ntpLinks ?? new() };
    }

    private static TimeServers? Read(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<TimeServers>(File.ReadAllText(file), Resources.JsonOptions);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"The time servers \"{file}\" cannot be read: {exception.Message}");
            return null;
        }
    }
}
