using System.Text.Json;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Json;

/// <summary>
/// A whole list stored as one JSON value: an object whose single member "private_ad" holds the array.
/// The text may stand under its own key or inside another record's string field.
/// </summary>
public static class WrappedArray
{
    public const string MemberName = "private_ad";

    public static string Write<T>(IEnumerable<T>? items)
    {
        var wrapper = new WrappedList<T> { private_ad = items?.ToList() ?? new List<T>() };
        return JsonSerializer.Serialize(wrapper, FieldRecordJson.Info<WrappedList<T>>());
    }

    /// <summary>Reads the list; a text without the member gives an empty list.</summary>
    public static bool TryRead<T>(string? text, out List<T> items, out string error)
    {
        items = new List<T>();
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "no text to read as a wrapped array";
            return false;
        }
        WrappedList<T>? wrapper;
        try
        {
            wrapper = JsonSerializer.Deserialize(text, FieldRecordJson.Info<WrappedList<T>>());
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = $"cannot read a wrapped array of {typeof(T).Name}: {e.Message}";
            return false;
        }
        if (wrapper is null)
        {
            error = "the text holds no wrapped array";
            return false;
        }
        items = wrapper.private_ad;
        FillNullElements(items);
        error = "";
        return true;
    }

    /// <summary>The list in the text, empty when the text is empty; unreadable text is logged.</summary>
    public static List<T> ReadOrEmpty<T>(string? text, ILog log, string what)
    {
        if (string.IsNullOrWhiteSpace(text)) return new List<T>();
        if (TryRead<T>(text, out var items, out var error)) return items;
        log.Error($"{what}: {error}; using an empty list");
        return new List<T>();
    }

    // A null element would crash whoever walks the list; a default record keeps the positions.
    private static void FillNullElements<T>(List<T> items)
    {
        if (typeof(T).IsValueType) return;
        Func<object>? make = typeof(T) == typeof(string) ? () => "" : FieldRecordJson.Info(typeof(T)).CreateObject;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i] is not null) continue;
            if (make == null) items.RemoveAt(i);
            else items[i] = (T)make();
        }
    }
}
