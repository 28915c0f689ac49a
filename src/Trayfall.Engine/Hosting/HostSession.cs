namespace Trayfall.Engine.Hosting;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Engine.Rendering;

/// <summary>
/// What every host does when it starts and stops. Only one host runs at a time: the engine's state is
/// process-wide, and stopping a host tears every scene down and clears that state for the next one.
/// </summary>
internal static class HostSession
{
    public const string LogFileName = "trayfall.log";

    private static readonly object Gate = new();
    private static bool _open;

    /// <param name="writeLogFile">False for a host that must leave the data folder untouched: the log is then not kept in a file.</param>
    public static void Open(string? dataDirectory, int screenWidth, int screenHeight, bool headless, bool writeLogFile = true)
    {
        lock (Gate)
        {
            if (_open)
            {
                throw new InvalidOperationException("Another host is running; dispose it before starting a new one");
            }

            _open = true;
        }

        if (dataDirectory is not null)
        {
            DataFolder.Use(dataDirectory);
        }

        if (writeLogFile)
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
            _open = false;
        }
    }
}
