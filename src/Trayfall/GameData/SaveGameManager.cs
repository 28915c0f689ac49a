namespace Trayfall.GameData;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>The stored progress as a whole: every ".dat" file lying directly in the data folder.</summary>
public static class SaveGameManager
{
    private static readonly EnumerationOptions TopLevelOnly = new() { RecurseSubdirectories = false, MatchType = MatchType.Simple };

    /// <summary>The save files now in the data folder; sub-folders are not searched.</summary>
    public static IEnumerable<string> SaveFiles() => Directory.EnumerateFiles(DataFolder.Path, "*.dat", TopLevelOnly);

    /// <summary>
    /// Deletes every save file; one that cannot be deleted is logged and the others still go. What the store
    /// remembered about writes the disk refused goes with them.
    /// </summary>
    public static void DeleteAllSave()
    {
        SaveWriter.Forget();
        foreach (var file in SaveFiles().ToList())
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{Path.GetFileName(file)} : {exception.Message}");
            }
        }
    }
}
