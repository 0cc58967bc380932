namespace Solitaire.Platform.Time;

/// <summary>
/// A list that may be added to and removed from while it is being walked: removals take effect
/// at once (the item is skipped), additions from the next walk.
/// </summary>
public sealed class UpdateList<T> where T : class
{
    private readonly List<T?> items = new();
    private readonly List<T> pending = new();
    private int walking;
    private bool holes;

    public int Count { get; private set; }

    public void Add(T item)
    {
        if (Contains(item)) return;
        if (walking > 0) pending.Add(item); else items.Add(item);
        Count++;
    }

    public bool Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i >= 0)
        {
            if (walking > 0) { items[i] = null; holes = true; } else items.RemoveAt(i);
            Count--;
            return true;
        }
        if (pending.Remove(item)) { Count--; return true; }
        return false;
    }

    public bool Contains(T item) => items.Contains(item) || pending.Contains(item);

    /// <summary>Calls <paramref name="visit"/> on each item; a static lambda keeps it allocation-free.</summary>
    public void ForEach<TArg>(TArg arg, Action<T, TArg> visit)
    {
        walking++;
        try
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item != null) visit(item, arg);
            }
        }
        finally
        {
            walking--;
            if (walking == 0) Settle();
        }
    }

    /// <summary>The smallest of <paramref name="value"/> over the items, null when every item gives null.</summary>
    public double? Min(Func<T, double?> value)
    {
        double? min = null;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null) continue;
            var v = value(item);
            if (v != null && (min == null || v < min)) min = v;
        }
        for (int i = 0; i < pending.Count; i++)
        {
            var v = value(pending[i]);
            if (v != null && (min == null || v < min)) min = v;
        }
        return min;
    }

    private void Settle()
    {
        if (holes) { items.RemoveAll(static x => x == null); holes = false; }
        if (pending.Count > 0) { items.AddRange(pending); pending.Clear(); }
    }
}
