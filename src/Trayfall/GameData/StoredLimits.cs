namespace Trayfall.GameData;

using Trayfall.Gameplay;

/// <summary>
/// What a stored value may be: how large its file can sanely grow, and the range of the values that have one. A
/// file beyond either is damaged, however well it reads.
/// </summary>
internal static class StoredLimits
{
    private const long PlainValueBytes = 1_024;
    private const long TextBytes = 64 * 1_024;
    private const long CollectionBytes = 16 * 1_024 * 1_024;

    /// <summary>The largest file a value of type T is read from; a larger one is never read into memory.</summary>
    public static long MaxFileBytes<T>() =>
        typeof(T).IsPrimitive ? PlainValueBytes : typeof(T) == typeof(string) ? TextBytes : CollectionBytes;

    /// <summary>A file size in the units a person reads, such as "64 KB" or "1200 MB".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1_048_576 => $"{bytes / 1_048_576} MB",
        >= 1_024 => $"{bytes / 1_024} KB",
        _ => $"{bytes} bytes",
    };

    /// <summary>What is wrong with a value read for the key, in words for the log; null when it is in range.</summary>
    public static string? Problem<T>(eData key, T value) => (key, value) switch
    {
        (eData.CurrentLevel or eData.LevelUnlocked, int level) when !LevelRange.Contains(level) =>
            $"level {level} is outside {LevelRange.First} to {LevelRange.Last}",
        (eData.LevelData, LevelData { Level: var level }) when level is < 0 or > LevelRange.Last =>
            $"the level to resume, {level}, is outside 0 (none) to {LevelRange.Last}",
        _ => null,
    };
}
