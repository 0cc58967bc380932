using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Json;

/// <summary>
/// Writes and reads plain field records as JSON objects keyed by field name, in declaration order.
/// Reading starts from a freshly constructed record, so keys missing from the text keep their
/// defaults and unknown keys are ignored; text that cannot be parsed gives an error message, never a crash.
/// </summary>
public static class FieldRecordJson
{
    /// <summary>The serializer settings behind every record text; shared so nested records agree.</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    public static string Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), Options);
    }

    /// <summary>Like <see cref="Write{T}"/>, but a record that cannot be written gives an error message.</summary>
    public static bool TryWrite<T>(T record, [NotNullWhen(true)] out string? json, out string error)
    {
        json = null;
        if (record is null)
        {
            error = "no record to write";
            return false;
        }
        try
        {
            json = JsonSerializer.Serialize(record, record.GetType(), Options);
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = $"cannot write {record.GetType().Name} as JSON: {e.Message}";
            return false;
        }
    }

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record, out string error)
        where T : class, new()
    {
        record = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            error = $"no text to read as {typeof(T).Name}";
            return false;
        }
        try
        {
            record = JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = $"cannot read {typeof(T).Name} from JSON: {e.Message}";
            return false;
        }
        if (record is null)
        {
            error = $"the text holds no {typeof(T).Name} record";
            return false;
        }
        error = "";
        return true;
    }

    /// <summary>
    /// The record in <paramref name="text"/>, or a new default record when the text is empty;
    /// text that cannot be read is logged as an error and also gives the default record.
    /// </summary>
    public static T ReadOrDefault<T>(string? text, ILog log, string what) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        if (TryRead<T>(text, out var record, out var error)) return record;
        log.Error($"{what}: {error}; using defaults");
        return new T();
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Keep quotes as \" and non-English letters readable, as earlier stored texts have them.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldRecordShape.Apply } },
        };
        options.MakeReadOnly();
        return options;
    }
}
