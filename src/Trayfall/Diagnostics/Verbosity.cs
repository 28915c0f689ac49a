namespace Trayfall.Diagnostics;

using Trayfall.Engine.Core;

/// <summary>
/// Whether this run keeps the engine's log on (--verbose, for diagnosis and checks). A released run otherwise
/// prints nothing of it once the advert manager has started.
/// </summary>
public static class Verbosity
{
    static Verbosity() => StaticState.OnReset(() => KeepLog = false);

    public static bool KeepLog { get; set; }
}
