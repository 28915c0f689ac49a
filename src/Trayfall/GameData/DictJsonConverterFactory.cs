/*
 * Lets the JSON serializer store a map whatever its key and value types. The factory recognises a
 * closed Dict type and builds the nested converter for its two type arguments. Writing refreshes
 * the map's list and then serializes it; reading fills the list and then rebuilds the entries from
 * it.
 */
namespace Trayfall.GameData;

using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>Writes every <see cref="Dict{K, V}"/> as its stored form, an object with the single member "list".</summary>
public sealed class DictJsonConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dict<,>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(DictJsonConverter<,>).MakeGenericType(typeToConvert.GetGenericArguments()))!;

    private sealed class DictJsonConverter<K, V> : JsonConverter<Dict<K, V>>
        where K : notnull
    {
        private const string ListMember = "list";

        public override Dict<K, V> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("A dictionary is stored as an object");
            }

            var result = new Dict<K, V>();
            // Ends on the object's closing brace, the token a converter must leave the reader on.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // The name is compared before the next read moves on to the value.
                var isList = reader.ValueTextEquals(ListMember);
                reader.Read();
                if (isList)
                {
                    // A stored null becomes an empty list, which the rebuild below can walk.
                    result.list = JsonSerializer.Deserialize<List<Dict<K, V>._SerialKVPair?>>(ref reader, options) ?? new();
                }
                else
                {
                    // Passes over an unknown member's whole value, nested content included, so the
                    // loop meets the next name.
                    reader.Skip();
                }
            }

            result.OnAfterDeserialize();
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dict<K, V> value, JsonSerializerOptions options)
        {
            // Without this the list would miss changes made to the entries since it was last
            // refreshed.
            value.OnBeforeSerialize();
            writer.WriteStartObject();
            writer.WritePropertyName(ListMember);
            JsonSerializer.Serialize(writer, value.list, options);
            writer.WriteEndObject();
        }
    }
}
