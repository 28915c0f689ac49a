namespace Trayfall.GameData;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// The JSON of the stored values: compact, public fields in declared order, enumerations as numbers, vectors
/// as x, y, z objects. Infinite and undefined decimals are written as named literals rather than refused, so
/// that no value ever fails to save.
/// </summary>
internal static class SaveJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Converters = { new Vector3JsonConverter() },
    };
}
