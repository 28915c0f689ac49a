namespace Trayfall.Engine.Hosting;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;

/// <summary>
/// What every host does when it starts and stops. Only one host runs at a time: the engine's state is
/// process-wide, and stopping a host tears every scene down and clears that state for the next one. A host holds
/// its data folder for the whole run, so that no second copy of the game writes the same files.
/// </summary>
internal static class HostSession
{
    public const string LogFileName = "trayfall.log";

    private static readonly object Gate = new();
    private static bool _open;
    private static DataFolderLock? _dataFolder;

    /// <summary>Starts a run; throws <see cref="DataFolderException"/>, having changed nothing, when the data folder cannot be used.</summary>
    /// <param name="readOnlyDataFolder">
    /// True for a host that only looks at the player's files and so may run beside a game: it takes no lock, cleans
    /// nothing and keeps no log file.
    /// </param>
    public static void Open(string? dataDirectory, int screenWidth, int screenHeight, bool headless, bool readOnlyDataFolder = false)
    {
        lock (Gate)
        {
            if (_open)
            {
                throw new InvalidOperationException("Another host is running; dispose it before starting a new one");
            }

            _dataFolder = readOnlyDataFolder ? null : DataFolderLock.Take(dataDirectory ?? DataFolder.DefaultPath);
            _open = true;
        }

        DataFolder.Use(_dataFolder?.Folder ?? dataDirectory ?? DataFolder.DefaultPath);
        if (!readOnlyDataFolder)
        {
            Log.OpenFile(Path.Combine(DataFolder.Path, LogFileName));
        }

        Screen.Resize(screenWidth, screenHeight);
        Application.IsHeadless = headless;
        Texture.RegisterWithResources();
    }

    public static void Close()
    {
        SceneManager.DestroyEverything();
        DestroyQueue.Flush();
        StaticState.ResetAll();
        lock (Gate)
        {
            _dataFolder?.Dispose();
            _dataFolder = null;
            _open = false;
        }
    }
}
