/*
 * Holds the settings in three dictionaries, one per kind of value, loaded from disk at first use
 * and then served from memory. Setters and deletions change the dictionaries and have Write save
 * the complete set again. A file that exists but cannot be read turns saving off until a
 * StaticState reset, which also drops the loaded values so that the next access reads the file
 * again.
 */
namespace Trayfall.Engine.Platform;

using System.Text.Json;
using Trayfall.Engine.Core;

/// <summary>
/// The game's small stored settings: whole numbers, decimals and texts under plain keys, kept in one file of
/// the data folder and written whenever a value changes. A key holds one kind of value; reading it as
/// another kind, or reading a key never set, gives the caller's default.
/// </summary>
public static class Prefs
{
    public const string FileName = "prefs.json";

    /// <summary>
    /// Makes a null section in the file fail as a JsonException, which Read handles, and lets NaN
    /// and infinite floats be written, which the serializer otherwise refuses.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        RespectNullableAnnotations = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private static StoredPrefs? _stored;
    private static bool _writable = true;

    static Prefs() => StaticState.OnReset(() =>
    {
        _stored = null;
        _writable = true;
    });

    private static StoredPrefs Stored => _stored ??= Read();

    private static string FilePath => Path.Combine(DataFolder.Path, FileName);

    public static int GetInt(string key, int defaultValue = 0) => Stored.Ints.GetValueOrDefault(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Stored.Floats.GetValueOrDefault(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Stored.Texts.GetValueOrDefault(key, defaultValue);

    public static bool HasKey(string key) =>
        Stored.Ints.ContainsKey(key) || Stored.Floats.ContainsKey(key) || Stored.Texts.ContainsKey(key);

    public static void SetInt(string key, int value) => Set(key, value, Stored.Ints);

    public static void SetFloat(string key, float value) => Set(key, value, Stored.Floats);

    public static void SetString(string key, string value) => Set(key, value, Stored.Texts);

    public static void DeleteKey(string key)
    {
        if (Remove(key))
        {
            Write();
        }
    }

    /// <summary>
    /// Removing the key from all kinds first keeps it in one dictionary: after SetInt("a", 1),
    /// SetFloat("a", 2f) leaves GetInt("a") at its default.
    /// </summary>
    private static void Set<T>(string key, T value, Dictionary<string, T> kind)
    {
        Remove(key);
        kind[key] = value;
        Write();
    }

    /// <summary>
    /// The single | runs all three removals; || would stop at the first that succeeds.
    /// </summary>
    private static bool Remove(string key) => Stored.Ints.Remove(key) | Stored.Floats.Remove(key) | Stored.Texts.Remove(key);

    private static StoredPrefs Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            return new StoredPrefs();
        }

        try
        {
            // A file holding only the JSON literal null deserializes to null and counts as empty.
            return JsonSerializer.Deserialize<StoredPrefs>(File.ReadAllBytes(path), JsonOptions) ?? new StoredPrefs();
        }
        catch (JsonException exception)
        {
            // Saving stays on here, so the next change replaces the damaged file.
            Log.Warning($"The stored settings in {path} are damaged and start again from their defaults: {exception.Message}");
            return new StoredPrefs();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What cannot be read must not be replaced by a file holding only this run's changes.
            Log.Error($"The stored settings in {path} cannot be read; changes are kept only until the game closes: {exception.Message}");
            _writable = false;
            return new StoredPrefs();
        }
    }

    private static void Write()
    {
        if (!_writable)
        {
            return;
        }

        try
        {
            // A failed save leaves the new value in memory, and the next change tries again with
            // the complete set.
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(Stored, JsonOptions));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored settings cannot be saved: {exception.Message}");
        }
    }

    /// <summary>
    /// The property names are the section names in the file: after a rename, values stored under
    /// the old name would be skipped on reading.
    /// </summary>
    private sealed class StoredPrefs
    {
        public Dictionary<string, int> Ints { get; init; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Floats { get; init; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> Texts { get; init; } = new(StringComparer.Ordinal);
    }
}
