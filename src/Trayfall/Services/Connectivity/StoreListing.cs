namespace Trayfall.Services.Connectivity;

using Trayfall.Engine.Platform;

/// <summary>
/// The game's page in the store and the newest version released there: deployment settings
/// (assets/data/StoreListing.json). The page is the store address followed by "/store/apps/details?id=" and the
/// application identifier; a game older than the newest version offers the update.
/// </summary>
public sealed class StoreListing
{
    public const string ResourcePath = "data/StoreListing";

    private const string DetailsPath = "/store/apps/details?id=";

    public string storeAddress = "";

    public string applicationId = "";

    /// <summary>The newest version released, such as "1.4.0"; empty when none is announced.</summary>
    public string latestVersion = "";

    /// <summary>The deployment's listing; an empty one (no page, no update) when the settings are missing or unreadable.</summary>
    public static StoreListing Load() => Resources.LoadJson<StoreListing>(ResourcePath) ?? new StoreListing();

    /// <summary>The store page of the game; the empty text when the deployment names no store.</summary>
    public string StoreLinkGame() =>
        string.IsNullOrWhiteSpace(storeAddress) || string.IsNullOrWhiteSpace(applicationId)
            ? ""
            : storeAddress.TrimEnd('/') + DetailsPath + Uri.EscapeDataString(applicationId);

    /// <summary>Whether a version newer than <paramref name="runningVersion"/> has been released; false when either is no version number.</summary>
    public bool NewVersionAvailable(string runningVersion) =>
        Version.TryParse(latestVersion, out var latest) && Version.TryParse(runningVersion, out var running) && latest > running;
}
