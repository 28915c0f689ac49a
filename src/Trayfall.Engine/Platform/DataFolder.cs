namespace Trayfall.Engine.Platform;

using Trayfall.Engine.Core;

/// <summary>The folder where the game keeps the player's files: the platform's per-user data folder for Trayfall unless a host chose another.</summary>
public static class DataFolder
{
    private const string ApplicationFolderName = "Trayfall";
    private static string? _path;

    static DataFolder() => StaticState.OnReset(() => _path = null);

    /// <summary>The platform's per-user data folder for the game (~/.local/share/Trayfall on Linux).</summary>
    public static string DefaultPath => System.IO.Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        ApplicationFolderName);

    /// <summary>The folder in use; it exists once read.</summary>
    public static string Path
    {
        get
        {
            var path = _path ??= DefaultPath;
            Directory.CreateDirectory(path);
            return path;
        }
    }

    internal static void Use(string path) => _path = System.IO.Path.GetFullPath(path);
}
