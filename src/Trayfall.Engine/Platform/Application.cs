namespace Trayfall.Engine.Platform;

using System.Reflection;
using Trayfall.Engine.Core;

/// <summary>The running application: focus, quitting, version and whether a window is shown.</summary>
public static class Application
{
    static Application() => StaticState.OnReset(() =>
    {
        IsFocused = true;
        QuitRequested = false;
        ExitCode = 0;
        IsHeadless = false;
    });

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>True when the host runs without a window or sound.</summary>
    public static bool IsHeadless { get; internal set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>The process exit code the game asked for when it quit.</summary>
    public static int ExitCode { get; private set; }

    /// <summary>The game's version, from the entry assembly.</summary>
    public static string Version =>
        Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? "0.0.0";

    /// <summary>Asks the host to stop after the current frame, the process then ending with <paramref name="exitCode"/>.</summary>
    public static void Quit(int exitCode = 0)
    {
        QuitRequested = true;
        ExitCode = exitCode;
    }
}
