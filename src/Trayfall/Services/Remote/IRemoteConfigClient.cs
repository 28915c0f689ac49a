namespace Trayfall.Services.Remote;

/// <summary>
/// The remote-configuration service as the game calls it: defaults registered by key, one fetch that activates the
/// fetched values, the status of the last fetch and every value by key as text. Tasks complete on worker threads.
/// </summary>
public interface IRemoteConfigClient
{
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The values given for keys the fetch does not deliver; a later default for the same key replaces an earlier one.</summary>
    void SetDefaults(IEnumerable<KeyValuePair<string, string>> defaults);

    /// <summary>Fetches the values and makes them the active ones; faults when the fetch fails. Called again, it answers with the same fetch.</summary>
    Task FetchAndActivateAsync();

    RemoteFetchInfo Info { get; }

    /// <summary>The active value of the key, else its default, else the empty text.</summary>
    string GetValue(string key);
}
