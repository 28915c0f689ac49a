namespace Trayfall.GameData;

using Trayfall.Engine.Core;

/// <summary>
/// Tells the player, once a run, that their progress cannot be saved: in the log, on standard error when the log
/// does not show there already, and to whoever listens to <see cref="Shown"/> (the window's toasts).
/// </summary>
public static class SaveNotice
{
    private static bool _told;

    static SaveNotice() => StaticState.OnReset(() =>
    {
        _told = false;
        Shown = null;
    });

    /// <summary>Raised with the sentence for the player, at most once a run.</summary>
    public static event Action<string>? Shown;

    /// <summary>Says why progress cannot be saved, unless the player has been told already in this run.</summary>
    internal static void CannotSave(string why)
    {
        if (_told)
        {
            return;
        }

        _told = true;
        var sentence = $"Your progress cannot be saved: {why}.";
        Log.Warning(sentence);
        if (!Log.ShowsOnConsole)
        {
            WriteToStandardError(sentence);
        }

        Shown?.Invoke(sentence);
    }

    private static void WriteToStandardError(string sentence)
    {
        try
        {
            Console.Error.WriteLine($"Trayfall: {sentence}");
        }
        catch (IOException)
        {
            // Nowhere to say it; the log has it.
        }
    }
}
