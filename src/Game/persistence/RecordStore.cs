using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Storage;

namespace Solitaire.Game.Persistence;

/// <summary>
/// Reads and writes records under store keys. A stored text that cannot be parsed is logged, kept
/// under the key followed by ".corrupt", and read as absent, so the caller's defaults apply.
/// </summary>
public class RecordStore
{
    public RecordStore(IKeyValueStore store, ILog log)
    {
        Store = store;
        Log = log;
    }

    public IKeyValueStore Store { get; }
    public ILog Log { get; }

    /// <summary>The record under the key; null when the key is absent, empty or unreadable.</summary>
    public T? Read<T>(string key) where T : class, new() =>
        ReadWith(key, (string text, out T? record, out string error) => RecordJson.TryRead(text, out record, out error));

    /// <summary>The wrapped list under the key; null when the key is absent, empty or unreadable.</summary>
    public List<T>? ReadWrapped<T>(string key) =>
        ReadWith(key, (string text, out List<T>? items, out string error) =>
        {
            // A bare array is accepted too, so a list written without its wrapper still reads back.
            bool ok = text.TrimStart().StartsWith('[')
                ? RecordJson.TryReadPlainArray(text, out List<T> read, out error)
                : RecordJson.TryReadWrapped(text, out read, out error);
            items = read;
            return ok;
        });

    public void Write<T>(string key, T record) where T : class => Store.SetString(key, RecordJson.Write(record));

    public void WriteWrapped<T>(string key, List<T> items) => Store.SetString(key, RecordJson.WriteWrapped(items));

    /// <summary>Keeps an unreadable text under a backup key without overwriting an earlier, different backup.</summary>
    public void KeepCorrupt(string key, string text)
    {
        string backup = key + StoreKeys.CORRUPT_SUFFIX;
        for (int n = 1; Store.HasKey(backup) && Store.GetString(backup, "") != text; n++)
            backup = key + StoreKeys.CORRUPT_SUFFIX + "." + n;
        Store.SetString(backup, text);
    }

    private delegate bool Parser<T>(string text, out T? value, out string error);

    private T? ReadWith<T>(string key, Parser<T> parse) where T : class
    {
        string text = Store.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return null;
        if (parse(text, out var value, out var error) && value != null) return value;
        KeepCorrupt(key, text);
        Log.Error("Stored value under key \"" + key + "\" could not be read (" + error
            + "); using defaults, the text is kept under \"" + key + StoreKeys.CORRUPT_SUFFIX + "\"");
        return null;
    }
}
