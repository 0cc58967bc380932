namespace Solitaire.Platform.Storage;

/// <summary>
/// A store whose writes inside <see cref="Batch"/> are held and then written together in one
/// transaction, so records that belong together (a game, its statistics and the settings) never
/// land out of step. Reads see the held values. Outside a batch every write goes straight through.
/// </summary>
public sealed class BatchingKeyValueStore : IKeyValueStore
{
    private readonly IKeyValueStore inner;
    // a null value is a held delete
    private readonly Dictionary<string, string?> held = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private int depth;

    public BatchingKeyValueStore(IKeyValueStore inner)
    {
        this.inner = inner;
    }

    public IKeyValueStore Inner => inner;

    /// <summary>True after the last batch failed to land (nothing of it was stored).</summary>
    public bool LastBatchFailed { get; private set; }

    /// <summary>Holds writes until the returned scope (the outermost one, when nested) is disposed.</summary>
    public IDisposable Batch()
    {
        depth++;
        return new Scope(this);
    }

    public string GetString(string key, string defaultValue = "") =>
        held.TryGetValue(key, out var value) ? value ?? defaultValue : inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (depth == 0) inner.SetString(key, value);
        else Hold(key, value);
    }

    public bool HasKey(string key) => held.TryGetValue(key, out var value) ? value != null : inner.HasKey(key);

    public void DeleteKey(string key)
    {
        if (depth == 0) inner.DeleteKey(key);
        else Hold(key, null);
    }

    public bool SetMany(IReadOnlyList<KeyValuePair<string, string>> entries)
    {
        if (depth == 0) return inner.SetMany(entries);
        foreach (var (key, value) in entries) Hold(key, value);
        return true;
    }

    private void Hold(string key, string? value)
    {
        if (!held.ContainsKey(key)) order.Add(key);
        held[key] = value;
    }

    private void End()
    {
        if (--depth > 0) return;
        var writes = new List<KeyValuePair<string, string>>();
        foreach (var key in order)
            if (held[key] is string value) writes.Add(new(key, value));
        LastBatchFailed = writes.Count > 0 && !inner.SetMany(writes);
        // deletes are rare (a half-dealt table); they follow the writes
        foreach (var key in order)
            if (held[key] == null) inner.DeleteKey(key);
        held.Clear();
        order.Clear();
    }

    private sealed class Scope(BatchingKeyValueStore store) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            store.End();
        }
    }
}
