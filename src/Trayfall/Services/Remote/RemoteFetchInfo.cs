namespace Trayfall.Services.Remote;

/// <summary>Whether the client's own requirements are met; the local client's always are.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableOther,
}

public enum LastFetchStatus
{
    Success,
    Failure,

    /// <summary>No fetch has ended yet.</summary>
    Pending,
}

public enum FetchFailureReason
{
    /// <summary>The last fetch did not fail.</summary>
    None,
    Throttled,
    Error,
}

/// <summary>The status of the client's last fetch; <see cref="Detail"/> says in one line what was read or why nothing was.</summary>
public sealed record RemoteFetchInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime,
    string Detail)
{
    public static RemoteFetchInfo NotFetched { get; } = new(LastFetchStatus.Pending, FetchFailureReason.None, default, default, "no fetch has ended");

    public static RemoteFetchInfo Fetched(string detail) => new(LastFetchStatus.Success, FetchFailureReason.None, DateTime.UtcNow, default, detail);

    public static RemoteFetchInfo Failed(string detail) => new(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.UtcNow, default, detail);
}
