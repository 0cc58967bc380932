namespace Solitaire.Platform.Storage;

/// <summary>
/// Strings stored under string keys between runs. Every write is whole-value and immediate;
/// failures are logged by the store and never thrown to the caller.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key holds nothing.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Writes several keys at once: either all of them land or none does.</summary>
    /// <returns>False when the batch was refused or failed; nothing of it is then stored.</returns>
    bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries);
}
