/*
 * Holds the values in a dictionary and passes keys through KeyRules first, so a null key is logged
 * and answered with the default, false or no change instead of an exception.
 */
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Platform.Storage;

/// <summary>A key-value store that lives only as long as the object; for tests and as a last resort.</summary>
public sealed class InMemoryKeyValueStore : IKeyValueStore
{
    /// <summary>
    /// Ordinal comparison keeps keys that differ only in case apart.
    /// </summary>
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public InMemoryKeyValueStore(ILog? log = null)
    {
        _log = log ?? NullLog.Instance;
    }

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public string GetString(string key, string defaultValue = "")
    {
        if (!KeyRules.IsUsable(key, _log, "read")) return defaultValue;
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        if (!KeyRules.IsUsable(key, _log, "write")) return;
        // A null value is stored as empty text, so HasKey is true afterwards.
        _values[key] = value ?? "";
    }

    public bool HasKey(string key) =>
        KeyRules.IsUsable(key, _log, "look up") && _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!KeyRules.IsUsable(key, _log, "delete")) return;
        _values.Remove(key);
    }

    public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        // The whole batch is checked before the first write, so a refusal changes nothing; a key
        // given twice keeps its later value.
        if (!KeyRules.AreUsable(entries, _log)) return false;
        foreach (var (key, value) in entries)
            _values[key] = value ?? "";
        return true;
    }
}
