namespace Solitaire.Desktop.Rendering;

/// <summary>
/// The damaged part of the window as a few boxes: a dragged card and a ticking clock far apart
/// stay two small boxes instead of one that spans the window. Boxes that overlap, or whose union
/// costs little more than both, are merged.
/// </summary>
public sealed class DamageRegion
{
    public const int MaxBoxes = 4;
    private readonly PixelBox[] boxes = new PixelBox[MaxBoxes];

    public int Count { get; private set; }

    public PixelBox this[int i] => boxes[i];

    public long Area
    {
        get
        {
            long a = 0;
            for (int i = 0; i < Count; i++) a += boxes[i].Area;
            return a;
        }
    }

    public bool IsEmpty => Count == 0;

    public void Clear() => Count = 0;

    /// <summary>Only this box (the whole window, say).</summary>
    public void Set(PixelBox box)
    {
        Count = 0;
        Add(box);
    }

    public void Add(PixelBox box)
    {
        if (box.IsEmpty) return;
        for (;;)
        {
            int merge = -1;
            for (int i = 0; i < Count; i++)
                if (Cheap(boxes[i], box)) { merge = i; break; }
            if (merge < 0) break;
            box = box.Union(boxes[merge]);
            boxes[merge] = boxes[--Count];
        }
        if (Count < MaxBoxes)
        {
            boxes[Count++] = box;
            return;
        }
        // full: the box goes into the one it enlarges least
        int best = 0;
        long bestGrowth = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long growth = boxes[i].Union(box).Area - boxes[i].Area;
            if (growth < bestGrowth) { bestGrowth = growth; best = i; }
        }
        var merged = boxes[best].Union(box);
        boxes[best] = boxes[--Count];
        Add(merged);
    }

    /// <summary>Clips every box to the window.</summary>
    public void ClipTo(PixelBox window)
    {
        int n = 0;
        for (int i = 0; i < Count; i++)
        {
            var b = boxes[i].Intersect(window);
            if (!b.IsEmpty) boxes[n++] = b;
        }
        Count = n;
    }

    private static bool Cheap(PixelBox a, PixelBox b) =>
        a.Overlaps(b) || a.Union(b).Area <= (a.Area + b.Area) * 5 / 4;
}
