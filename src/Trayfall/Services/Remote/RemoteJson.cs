namespace Trayfall.Services.Remote;

using System.Text.Json;

/// <summary>
/// The JSON of the remote records, as a plain field-by-field serialiser writes it: members by field name, missing
/// members keep a fresh record's values, unknown members are ignored.
/// </summary>
public static class RemoteJson
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The record as compact JSON.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>The record in the text; false when the text is not JSON of that record.</summary>
    public static bool TryRead<T>(string text, out T record)
        where T : class
    {
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options)!;
            return record is not null;
        }
        catch (JsonException)
        {
            record = null!;
            return false;
        }
    }
}
