namespace Trayfall.GameData;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// Writes the save files and remembers what the disk refused. A key whose write failed keeps its old file and its
/// value in memory, and is written again after the next save of any key that succeeds. A key whose file could not
/// be read at all is never written in this run, so that the file, which may still hold the player's progress, is
/// not replaced by a default.
/// </summary>
internal static class SaveWriter
{
    private static readonly Dictionary<eData, UnsavedFile> Unsaved = new();
    private static readonly HashSet<eData> HeldBack = new();

    static SaveWriter() => StaticState.OnReset(Forget);

    public static void Write(eData key, string path, byte[] bytes)
    {
        if (HeldBack.Contains(key))
        {
            SaveNotice.CannotSave("a saved file cannot be read and is left untouched");
            return;
        }

        if (TryWrite(key, new UnsavedFile(path, bytes)))
        {
            WriteUnsaved();
        }
    }

    /// <summary>The key's file cannot be read: it is left as it is, and the key is not saved for the rest of the run.</summary>
    public static void HoldBack(eData key)
    {
        HeldBack.Add(key);
        Unsaved.Remove(key);
    }

    /// <summary>Drops what is remembered, once the files it is about have been deleted.</summary>
    public static void Forget()
    {
        Unsaved.Clear();
        HeldBack.Clear();
    }

    private static bool TryWrite(eData key, UnsavedFile file)
    {
        try
        {
            FileSystem.Current.WriteAllBytes(file.Path, file.Bytes);
            Unsaved.Remove(key);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{key} : {exception.Message}");
            Unsaved[key] = file;
            SaveNotice.CannotSave($"{FileFault.Describe(exception)}; it is kept while the game runs and saved as soon as the disk allows");
            return false;
        }
    }

    private static void WriteUnsaved()
    {
        foreach (var (key, file) in Unsaved.ToList())
        {
            if (!TryWrite(key, file))
            {
                return;
            }
        }
    }

    private sealed record UnsavedFile(string Path, byte[] Bytes);
}
