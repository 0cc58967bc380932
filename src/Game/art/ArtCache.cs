using System.Collections.Concurrent;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// In-memory store of generated pictures by <see cref="ArtKey"/>; each picture is made once even
/// when several threads ask for it at the same time.
/// </summary>
public sealed class ArtCache
{
    private readonly ConcurrentDictionary<ArtKey, Lazy<Picture>> _items = new();

    public int Count => _items.Count;

    public Picture GetOrCreate(ArtKey key, Func<ArtKey, Picture> create) =>
        _items.GetOrAdd(key, k => new Lazy<Picture>(() => create(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public bool Contains(ArtKey key) => _items.ContainsKey(key);

    /// <summary>How many pictures of a kind are held (made or being made).</summary>
    public int CountOf(ArtKind kind) => _items.Keys.Count(k => k.Kind == kind);

    /// <summary>Drops every picture of a kind, e.g. all faces after the window scale changed.</summary>
    public void Remove(ArtKind kind)
    {
        foreach (var key in _items.Keys)
            if (key.Kind == kind) _items.TryRemove(key, out _);
    }

    public void Clear() => _items.Clear();
}
