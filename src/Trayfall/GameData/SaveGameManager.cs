namespace Trayfall.GameData;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>Removes the stored progress: every ".dat" file lying directly in the data folder.</summary>
public static class SaveGameManager
{
    private static readonly EnumerationOptions TopLevelOnly = new() { RecurseSubdirectories = false, MatchType = MatchType.Simple };

    public static void DeleteAllSave()
    {
        var folder = DataFolder.Path;
        foreach (var file in Directory.EnumerateFiles(folder, "*.dat", TopLevelOnly))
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
