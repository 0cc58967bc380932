using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Solitaire.Game.Persistence;

/// <summary>
/// JSON form of the stored records: public fields by name in declaration order; reading starts from
/// a record's defaults and overwrites every key present, ignoring unknown keys.
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>Parses a text into a new record; throws <see cref="JsonException"/> on text that is not a record of T.</summary>
    public static T Read<T>(string text) where T : new()
    {
        var record = JsonSerializer.Deserialize<T>(text, Options);
        // "null" is valid JSON but no record; take the defaults.
        return record ?? new T();
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Stored texts are never embedded in HTML; keep quotes inside strings as \" rather than \u0022.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            // Floats such as the play time are written in their shortest round-trip form.
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        };
        options.Converters.Add(new NullAsEmptyStringConverter());
        options.Converters.Add(new NullAsEmptyListConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
