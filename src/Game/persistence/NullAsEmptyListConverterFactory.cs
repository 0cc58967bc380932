/*
 * Lets System.Text.Json read and write List<T> members without nulls reaching the records.
 * CanConvert picks closed List<> types, CreateConverter builds a ListConverter for the element
 * type, and that converter hands each item back to the serializer with the same options, so nested
 * lists follow the same rule.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Persistence;

/// <summary>Stored lists are never null: a JSON null reads as an empty list and a null list is written as [].</summary>
public sealed class NullAsEmptyListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var element = typeToConvert.GetGenericArguments()[0];
        return (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(element))!;
    }

    private sealed class ListConverter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// Without this the serializer deals with null itself and calls neither Read nor Write for
        /// it.
        /// </summary>
        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return new List<T>();
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected an array, found " + reader.TokenType);
            var list = new List<T>();
            // Deserialize leaves the reader on the item's last token, so the next Read moves to
            // the following item or the closing bracket: [4,7] adds 4, then 7, then stops on
            // EndArray.
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                list.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T>? value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value ?? new List<T>()) JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }
}
