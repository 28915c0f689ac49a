namespace Trayfall.Engine.Platform;

using Trayfall.Engine.Core;

/// <summary>
/// The unique identifier of this device, never empty: the machine's own identifier, or, when the platform gives
/// none, a random one generated once and kept in the data folder. Read once per run and cached.
/// </summary>
public static class DeviceIdentifier
{
    public const string FallbackFileName = "device-id";

    private static string? _value;

    static DeviceIdentifier() => StaticState.OnReset(() =>
    {
        _value = null;
        PlatformSource = MachineIdentifier.Read;
    });

    /// <summary>Where the machine's identifier comes from; tests replace it with a fixed or an empty one.</summary>
    public static Func<string?> PlatformSource { get; set; } = MachineIdentifier.Read;

    public static string Value => _value ??= FromPlatform() ?? KeptInDataFolder();

    private static string? FromPlatform() => PlatformSource()?.Trim() is { Length: > 0 } id ? id : null;

    private static string KeptInDataFolder()
    {
        var file = Path.Combine(DataFolder.Path, FallbackFileName);
        try
        {
            if (File.Exists(file) && File.ReadAllText(file).Trim() is { Length: > 0 } kept)
            {
                return kept;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device identifier kept in {file} cannot be read: {exception.Message}");
            return NewIdentifier();
        }

        var id = NewIdentifier();
        try
        {
            AtomicFile.WriteAllBytes(file, System.Text.Encoding.UTF8.GetBytes(id));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device identifier cannot be kept in {file}: {exception.Message}");
        }

        return id;
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("N");
}
