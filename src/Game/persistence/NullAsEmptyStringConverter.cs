using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Persistence;

/// <summary>Stored strings are never null: an absent string is written as "" and a JSON null reads as "".</summary>
public sealed class NullAsEmptyStringConverter : JsonConverter<string>
{
    public override bool HandleNull => true;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return "";
        if (reader.TokenType != JsonTokenType.String) throw new JsonException("expected a string, found " + reader.TokenType);
        return reader.GetString() ?? "";
    }

    public override void Write(Utf8JsonWriter writer, string? value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value ?? "");
}
