namespace Trayfall.Tests.Time;

using System.Runtime.CompilerServices;
using Trayfall.Time;

/// <summary>
/// Points every game these tests start, in this process or as a child process, at time servers on loopback where
/// nothing listens, so that no test reaches the public internet and every request fails at once.
/// </summary>
internal static class OfflineTimeServers
{
    public const string Ntp = "127.0.0.1:9";

    public const string Https = "http://127.0.0.1:9/";

    [ModuleInitializer]
    internal static void Install()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "offline-time-servers.json");
        File.WriteAllText(file, $$"""{ "https": ["{{Https}}"], "ntpLinks": ["{{Ntp}}"] }""");
        Environment.SetEnvironmentVariable(TimeServers.OverrideVariable, file);
    }
}
