namespace Trayfall.GameData;

using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>
/// Stores one value of type T in a file of its own, named after its key. Names and contents are scrambled with
/// the device's identifier (a repeating exclusive-or), so a file is only usable on the device that wrote it.
/// A fresh holder is made for every load and save; it is written as an object whose only member is "value".
/// </summary>
public sealed class SaveUtility<T>
{
    private const string FileExtension = ".dat";

    /// <summary>The scramble key for this run, asked of the platform until it is known.</summary>
    private static string sDeviceUDID = "";

    static SaveUtility() => StaticState.OnReset(() => sDeviceUDID = "");

    [JsonRequired]
    public T value = default!;

    /// <summary>
    /// Writes the value under the key, replacing the old file only once the new one is complete. When the disk
    /// refuses, the old file stays and the value is written again with a later save (<see cref="SaveWriter"/>).
    /// </summary>
    public void SaveData(eData filename, T vl)
    {
        value = vl;
        SaveWriter.Write(filename, PathOf(filename), ToByte(JsonSerializer.Serialize(this, SaveJson.Options)));
    }

    /// <summary>
    /// Reads the value stored under the key into <paramref name="vl"/>, which holds the default on entry. A missing
    /// file gets the default written. A damaged one (unreadable as a value, too large, or out of range) is set aside
    /// in the damaged files' folder and replaced by the default. A file that cannot be read at all is left as it is
    /// and the key is not saved in this run, since the file may still hold the player's progress.
    /// </summary>
    public void LoadData(eData filename, ref T vl)
    {
        var path = PathOf(filename);
        if (!FileSystem.Current.Exists(path))
        {
            SaveData(filename, vl);
            return;
        }

        string damage;
        try
        {
            if (Read(path) is not { } bytes)
            {
                damage = $"its file is larger than the {StoredLimits.Size(StoredLimits.MaxFileBytes<T>())} a stored {filename} can take";
            }
            else
            {
                var stored = Parse(ByteToString(bytes));
                if (StoredLimits.Problem(filename, stored) is not { } problem)
                {
                    vl = stored;
                    return;
                }

                damage = problem;
            }
        }
        catch (JsonException exception)
        {
            damage = exception.Message;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LeaveUnread(filename, exception);
            return;
        }

        ResetDamaged(filename, path, vl, damage);
    }

    /// <summary>UTF-8 encodes the text, then scrambles it.</summary>
    public static byte[] ToByte(string input) => ToByte(Encoding.UTF8.GetBytes(input));

    /// <summary>Scrambles the bytes in place and returns them; scrambling twice gives the input back.</summary>
    public static byte[] ToByte(byte[] input)
    {
        var key = Encoding.UTF8.GetBytes(GetUDID());
        for (var i = 0; i < input.Length; i++)
        {
            input[i] ^= key[i % key.Length];
        }

        return input;
    }

    /// <summary>Unscrambles the bytes (in place), then decodes them as UTF-8.</summary>
    public static string ByteToString(byte[] data) => Encoding.UTF8.GetString(ToByte(data));

    /// <summary>Each byte as a decimal number without leading zeros, all joined.</summary>
    public static string ByteString(byte[] data)
    {
        var text = new StringBuilder(data.Length * 3);
        foreach (var b in data)
        {
            text.Append(b);
        }

        return text.ToString();
    }

    /// <summary>The scramble key: the device identifier, which is never empty.</summary>
    public static string GetUDID()
    {
        if (sDeviceUDID.Length == 0)
        {
            sDeviceUDID = DeviceIdentifier.Value;
        }

        return sDeviceUDID;
    }

    private static string PathOf(eData filename) =>
        Path.Combine(DataFolder.Path, ByteString(ToByte(filename.ToString())) + FileExtension);

    /// <summary>The file's bytes, or null when it is larger than a value of this type can sanely be.</summary>
    private static byte[]? Read(string path) =>
        FileSystem.Current.Length(path) > StoredLimits.MaxFileBytes<T>() ? null : FileSystem.Current.ReadAllBytes(path);

    private static T Parse(string json)
    {
        var holder = JsonSerializer.Deserialize<SaveUtility<T>>(json, SaveJson.Options);
        return holder is { value: { } stored } ? stored : throw new JsonException("The file holds no value");
    }

    private static void LeaveUnread(eData filename, Exception exception)
    {
        Log.Error($"{filename} : {exception.Message}");
        Log.Warning($"The saved {filename} cannot be read ({FileFault.Describe(exception)}): its file is left as it is, and {filename} starts from its default and is not saved until the game starts again.");
        SaveWriter.HoldBack(filename);
    }

    /// <summary>The damaged file goes aside before the default is written over its place; if it cannot, it stays and is left alone.</summary>
    private void ResetDamaged(eData filename, string path, T defaultValue, string damage)
    {
        Log.Info(filename.ToString());
        if (!DamagedFiles.SetAside(filename, path))
        {
            Log.Warning($"The saved {filename} is damaged ({damage}) and cannot be set aside: its file is left as it is, and {filename} starts from its default and is not saved until the game starts again.");
            SaveWriter.HoldBack(filename);
            return;
        }

        SaveData(filename, defaultValue);
        Log.Error($"{filename} : {damage}");
        Log.Warning($"The saved {filename} was damaged ({damage}) and has been reset to its default; the damaged file is kept in {DamagedFiles.Folder}.");
    }
}
