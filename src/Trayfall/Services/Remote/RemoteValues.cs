namespace Trayfall.Services.Remote;

using System.Text.Json;

/// <summary>Reads the form the service delivers its values in: one JSON object whose every value is a text.</summary>
public static class RemoteValues
{
    /// <summary>Far above any real configuration; a larger source is refused rather than read into memory.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The values by key (a repeated key keeps its last value); throws <see cref="RemoteSourceException"/> for any other form.</summary>
    public static IReadOnlyDictionary<string, string> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException exception)
        {
            throw new RemoteSourceException($"the values are not JSON (line {exception.LineNumber + 1}, column {exception.BytePositionInLine + 1})");
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new RemoteSourceException("the values are not one JSON object of key and text");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    throw new RemoteSourceException($"the value of \"{property.Name}\" is not a text (write it in quotes)");
                }

                values[property.Name] = property.Value.GetString()!;
            }

            return values;
        }
    }
}
