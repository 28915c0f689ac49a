namespace Trayfall.Services.Remote;

using Trayfall.Engine.Core;

/// <summary>
/// The remote-configuration client of the desktop: its one fetch reads the values from its source on a worker
/// thread. A source that delivers nothing, or text of another form, makes a failed fetch, logged in one plain
/// line; the defaults then stay the values.
/// </summary>
public sealed class LocalRemoteConfigClient(IRemoteSource source) : IRemoteConfigClient
{
    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    private readonly Lock _gate = new();
    private Task? _fetch;
    private volatile IReadOnlyDictionary<string, string> _defaults = NoValues;
    private volatile IReadOnlyDictionary<string, string> _active = NoValues;
    private volatile RemoteFetchInfo _info = RemoteFetchInfo.NotFetched;

    public RemoteFetchInfo Info => _info;

    /// <summary>The client of a deployment: the address when one is set, else "remote-config.json" in the data folder.</summary>
    public static LocalRemoteConfigClient For(string address, string dataFolder) =>
        new(string.IsNullOrWhiteSpace(address) ? new FileRemoteSource(dataFolder) : new HttpRemoteSource(address.Trim()));

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetDefaults(IEnumerable<KeyValuePair<string, string>> defaults)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            table[key] = value;
        }

        _defaults = table;
    }

    public Task FetchAndActivateAsync()
    {
        lock (_gate)
        {
            return _fetch ??= Task.Run(FetchAsync);
        }
    }

    public string GetValue(string key) =>
        _active.TryGetValue(key, out var value) || _defaults.TryGetValue(key, out value) ? value : "";

    private async Task FetchAsync()
    {
        try
        {
            var values = RemoteValues.Parse(await source.ReadAsync());
            _active = values;
            _info = RemoteFetchInfo.Fetched($"{source.Name}: {values.Count} values");
        }
        catch (RemoteSourceException failure)
        {
            Fail(failure.Message, failure.Severity);
            throw;
        }
        catch (Exception exception)
        {
            // The fetch runs on a worker: whatever goes wrong there ends as a failed fetch, never as a crash.
            Fail(exception.Message, LogLevel.Warning);
            throw;
        }
    }

    private void Fail(string reason, LogLevel severity)
    {
        var detail = $"{source.Name}: {reason}";
        _info = RemoteFetchInfo.Failed(detail);
        var line = $"Remote configuration: {detail}; the built-in values stay in force";
        if (severity == LogLevel.Info)
        {
            Log.Info(line);
        }
        else
        {
            Log.Warning(line);
        }
    }
}
