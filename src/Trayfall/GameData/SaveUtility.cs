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

    /// <summary>Writes the value under the key, replacing the old file only once the new one is complete.</summary>
    public void SaveData(eData filename, T vl)
    {
        value = vl;
        try
        {
            var json = JsonSerializer.Serialize(this, SaveJson.Options);
            AtomicFile.WriteAllBytes(PathOf(filename), ToByte(json));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogFailure(filename, exception);
        }
    }

    /// <summary>
    /// Reads the value stored under the key into <paramref name="vl"/>, which holds the default on entry. A missing
    /// file gets the default written; a damaged one is replaced by the default; a file that cannot be read at
    /// all is left as it is, since it may still hold the player's progress.
    /// </summary>
    public void LoadData(eData filename, ref T vl)
    {
        var path = PathOf(filename);
        if (!File.Exists(path))
        {
            SaveData(filename, vl);
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            LogFailure(filename, exception);
            return;
        }

        try
        {
            vl = Parse(ByteToString(bytes));
        }
        catch (JsonException exception)
        {
            Log.Info(filename.ToString());
            SaveData(filename, vl);
            LogFailure(filename, exception);
        }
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

    private static T Parse(string json)
    {
        var holder = JsonSerializer.Deserialize<SaveUtility<T>>(json, SaveJson.Options);
        return holder is { value: { } stored } ? stored : throw new JsonException("The file holds no value");
    }

    private static void LogFailure(eData filename, Exception exception) => Log.Error($"{filename} : {exception.Message}");
}
