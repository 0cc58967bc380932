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
/// The record types' metadata comes from generated serializer contexts registered with
/// <see cref="UseGenerated"/> (nothing is looked up by reflection, so ahead-of-time builds keep
/// working); where reflection is allowed, other types are still served by it.
/// </summary>
public static class FieldRecordJson
{
    private static readonly List<IJsonTypeInfoResolver> generated = new();
    private static readonly object gate = new();
    private static JsonSerializerOptions? options;

    /// <summary>The serializer settings behind every record text; shared so nested records agree.</summary>
    public static JsonSerializerOptions Options
    {
        get
        {
            var o = Volatile.Read(ref options);
            if (o != null) return o;
            lock (gate) return options ??= CreateOptions();
        }
    }

    /// <summary>
    /// Adds the generated metadata of a set of record types. Must come before the first record is
    /// written or read (a module initializer of the assembly that declares them is the place).
    /// </summary>
    public static void UseGenerated(IJsonTypeInfoResolver context)
    {
        lock (gate)
        {
            if (options != null)
                throw new InvalidOperationException("record metadata must be registered before the first record is written or read");
            if (!generated.Contains(context)) generated.Add(context);
        }
    }

    /// <summary>The metadata of a record type, generated or (where allowed) reflected.</summary>
    public static JsonTypeInfo Info(Type type) => Options.GetTypeInfo(type);

    public static JsonTypeInfo<T> Info<T>() => (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T));

    public static string Write<T>(T record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, Info(record.GetType()));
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
            json = JsonSerializer.Serialize(record, Info(record.GetType()));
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
            record = JsonSerializer.Deserialize(text, Info<T>());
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

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "only used where reflection is enabled; ahead-of-time builds turn it off and use the generated metadata")]
    [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "only used where reflection is enabled; ahead-of-time builds turn it off and use the generated metadata")]
    private static IJsonTypeInfoResolver Reflected() => new DefaultJsonTypeInfoResolver { Modifiers = { FieldRecordShape.Apply } };

    private static JsonSerializerOptions CreateOptions()
    {
        var resolvers = generated.Select(g => g.WithAddedModifier(FieldRecordShape.ApplyGenerated)).ToList();
        if (JsonSerializer.IsReflectionEnabledByDefault) resolvers.Add(Reflected());
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            // Keep quotes as \" and non-English letters readable, as earlier stored texts have them.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(resolvers.ToArray()),
        };
        options.MakeReadOnly();
        return options;
    }
}
