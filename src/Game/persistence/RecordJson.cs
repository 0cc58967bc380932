using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Solitaire.Platform.Json;

namespace Solitaire.Game.Persistence;

/// <summary>
/// JSON form of the stored records and wrapped arrays, on the platform's field-record writer:
/// fields by name in declaration order, reading from the defaults with unknown keys ignored.
/// </summary>
public static class RecordJson
{
    public static string Write<T>(T record) where T : class => FieldRecordJson.Write(record);

    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? record, out string error) where T : class, new() =>
        FieldRecordJson.TryRead(text, out record, out error);

    public static string WriteWrapped<T>(List<T> items) => WrappedArray.Write(items);

    public static bool TryReadWrapped<T>(string? text, out List<T> items, out string error) =>
        WrappedArray.TryRead(text, out items, out error);

    /// <summary>Reads a list written as a bare JSON array.</summary>
    public static bool TryReadPlainArray<T>(string text, out List<T> items, out string error)
    {
        items = new List<T>();
        try
        {
            items = JsonSerializer.Deserialize(text, FieldRecordJson.Info<List<T>>()) ?? new List<T>();
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = "cannot read an array of " + typeof(T).Name + ": " + e.Message;
            return false;
        }
    }
}
