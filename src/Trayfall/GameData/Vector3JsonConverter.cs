/*
 * Converts vectors to and from JSON objects, passing each component through the serializer with
 * the caller's options in both directions, so number settings that affect writing also apply to
 * reading.
 */
namespace Trayfall.GameData;

using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Stores a vector as an object with the members "x", "y" and "z"; a missing member reads as 0.</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A vector is stored as an object");
        }

        var vector = Vector3.Zero;
        // Ends on the closing brace, the token a converter must leave the reader on.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var axis = reader.GetString();
            reader.Read();
            var component = JsonSerializer.Deserialize<float>(ref reader, options);
            // Names match by exact case and a repeated one overwrites: {"x":1,"x":2} gives (2, 0,
            // 0). Any other name is ignored, but its value has already been read as a float, so
            // text or an object there throws.
            switch (axis)
            {
                case "x":
                    vector.X = component;
                    break;
                case "y":
                    vector.Y = component;
                    break;
                case "z":
                    vector.Z = component;
                    break;
            }
        }

        return vector;
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        WriteComponent(writer, "x", value.X, options);
        WriteComponent(writer, "y", value.Y, options);
        WriteComponent(writer, "z", value.Z, options);
        writer.WriteEndObject();
    }

    private static void WriteComponent(Utf8JsonWriter writer, string name, float component, JsonSerializerOptions options)
    {
        // The name is written as given, without the options' naming policy, because Read matches
        // these exact letters.
        writer.WritePropertyName(name);
        JsonSerializer.Serialize(writer, component, options);
    }
}
