namespace Trayfall;

using Trayfall.Engine.Hosting;
using Trayfall.Engine.Platform;
using Trayfall.GameData;

/// <summary>
/// The <c>--reset-data</c> command: deletes the player's saved progress, with the damaged files set aside from it,
/// once the player has confirmed it.
/// </summary>
public static class ProgressReset
{
    /// <summary>0 when the progress was deleted, 1 when the player declined or a file could not be deleted.</summary>
    public static int Run(string? dataDirectory, bool confirmed, TextReader input, TextWriter output)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { DataDirectory = dataDirectory ?? DataFolder.DefaultPath, LogToConsole = true });
        var folder = DataFolder.Path;
        if (!confirmed)
        {
            output.Write($"This deletes all your saved progress (levels, coins, stars, helps and boosters) in {folder}. Type \"yes\" to go on: ");
            confirmed = string.Equals(input.ReadLine()?.Trim(), "yes", StringComparison.OrdinalIgnoreCase);
        }

        if (!confirmed)
        {
            output.WriteLine("Nothing was deleted.");
            return 1;
        }

        SaveGameManager.DeleteAllSave();
        var damagedDeleted = DamagedFiles.DeleteAll();
        if (!damagedDeleted || SaveGameManager.SaveFiles().Any())
        {
            output.WriteLine("Some saved files could not be deleted; the reasons are above.");
            return 1;
        }

        output.WriteLine("Your saved progress was deleted. The next game starts from level 1.");
        return 0;
    }
}
