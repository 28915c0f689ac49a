namespace Trayfall.GameData;

using System.Globalization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// Save files found damaged, moved into the "damaged" folder inside the data folder before their key is reset,
/// so that nothing the player had is destroyed unseen. The newest <see cref="Kept"/> are kept.
/// </summary>
public static class DamagedFiles
{
    public const string FolderName = "damaged";
    public const int Kept = 10;

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>Moves the key's file aside, named by the time and the key; false, leaving it in place, when it cannot be moved.</summary>
    public static bool SetAside(eData key, string path)
    {
        try
        {
            FileSystem.Current.MoveTo(path, FreeName($"{Clock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)} {key}"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{key} : the damaged file cannot be set aside in {Folder}: {exception.Message}");
            return false;
        }

        DropOldest();
        return true;
    }

    /// <summary>Deletes every file set aside; true when none is left.</summary>
    public static bool DeleteAll()
    {
        try
        {
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }

            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Folder} : {exception.Message}");
            return false;
        }
    }

    private static string FreeName(string name)
    {
        var path = Path.Combine(Folder, name + ".dat");
        for (var copy = 2; File.Exists(path); copy++)
        {
            path = Path.Combine(Folder, $"{name} ({copy}).dat");
        }

        return path;
    }

    private static void DropOldest()
    {
        foreach (var file in Directory.GetFiles(Folder).Order(StringComparer.Ordinal).SkipLast(Kept))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{file} : {exception.Message}");
            }
        }
    }
}
