using System.Collections.Concurrent;
using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Art;

/// <summary>
/// In-memory store of generated pictures by <see cref="ArtKey"/>; each picture is made once even
/// when several threads ask for it at the same time. Only the last few pixel sizes of each kind
/// are kept: a window dragged through hundreds of sizes would otherwise keep every picture it
/// ever drew (pictures still on show stay alive with their views, only the cache forgets them).
/// </summary>
public sealed class ArtCache
{
    /// <summary>Pixel sizes of one kind kept at once: the size on show, the one before, one spare.</summary>
    public const int SizesPerKind = 3;

    private readonly ConcurrentDictionary<ArtKey, Lazy<Picture>> _items = new();
    private readonly Dictionary<ArtKind, List<(int W, int H)>> _sizes = new();
    private readonly object _gate = new();

    public int Count => _items.Count;

    public Picture GetOrCreate(ArtKey key, Func<ArtKey, Picture> create)
    {
        Touch(key);
        return _items.GetOrAdd(key, k => new Lazy<Picture>(() => create(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    public bool Contains(ArtKey key) => _items.ContainsKey(key);

    /// <summary>Bytes of pixels the made pictures still hold here (a picture handed to the screen for good holds none).</summary>
    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var item in _items.Values)
                if (item.IsValueCreated) sum += item.Value.Pixels.LongLength;
            return sum;
        }
    }

    /// <summary>How many pictures of a kind are held (made or being made).</summary>
    public int CountOf(ArtKind kind) => _items.Keys.Count(k => k.Kind == kind);

    /// <summary>Drops every picture of a kind, e.g. all faces after the window scale changed.</summary>
    public void Remove(ArtKind kind)
    {
        foreach (var key in _items.Keys)
            if (key.Kind == kind) _items.TryRemove(key, out _);
        lock (_gate) _sizes.Remove(kind);
    }

    public void Clear()
    {
        _items.Clear();
        lock (_gate) _sizes.Clear();
    }

    // The size asked for moves to the front of its kind's list; a size falling off the end takes its pictures with it.
    private void Touch(ArtKey key)
    {
        (int, int) size = (key.Width, key.Height), dropped;
        lock (_gate)
        {
            if (!_sizes.TryGetValue(key.Kind, out var list)) _sizes[key.Kind] = list = new List<(int, int)>(SizesPerKind + 1);
            int at = list.IndexOf(size);
            if (at == 0) return;
            if (at > 0) list.RemoveAt(at);
            list.Insert(0, size);
            if (list.Count <= SizesPerKind) return;
            dropped = list[^1];
            list.RemoveAt(list.Count - 1);
        }
        foreach (var k in _items.Keys)
            if (k.Kind == key.Kind && (k.Width, k.Height) == dropped) _items.TryRemove(k, out _);
    }
}
