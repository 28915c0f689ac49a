namespace Trayfall.Services.Remote;

/// <summary>Where the remote values come from: its text is one JSON object of key → text value.</summary>
public interface IRemoteSource
{
    /// <summary>How the source is named in messages.</summary>
    string Name { get; }

    /// <summary>Reads the text; throws <see cref="RemoteSourceException"/> when there is none to read.</summary>
    Task<string> ReadAsync();
}
