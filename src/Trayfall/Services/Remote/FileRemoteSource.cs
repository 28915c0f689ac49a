/*
 * Supplies the configuration text from a local file, turning a missing, oversized or unreadable
 * file into a RemoteSourceException that LocalRemoteConfigClient records as a failed fetch.
 */
namespace Trayfall.Services.Remote;

using Trayfall.Engine.Core;

/// <summary>The values an operator placed in "remote-config.json" in the player's data folder; the file is only read.</summary>
public sealed class FileRemoteSource(string dataFolder) : IRemoteSource
{
    public const string FileName = "remote-config.json";

    public string Name { get; } = Path.Combine(dataFolder, FileName);

    public async Task<string> ReadAsync()
    {
        if (!File.Exists(Name))
        {
            // Info replaces the exception's default Warning, so the client logs a missing file
            // quietly although the fetch still counts as failed.
            throw new RemoteSourceException("there is no such file", LogLevel.Info);
        }

        // Checked before reading, in bytes: exactly 1,048,576 still passes.
        if (new FileInfo(Name).Length > RemoteValues.MaxBytes)
        {
            throw new RemoteSourceException($"the file is larger than {RemoteValues.MaxBytes / 1024} KB");
        }

        try
        {
            return await File.ReadAllTextAsync(Name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new RemoteSourceException($"the file cannot be read ({exception.Message})");
        }
    }
}
