using Solitaire.Platform.Scene;

namespace Solitaire.Desktop.Rendering;

/// <summary>
/// Finds the part of the window that changed since the last drawn frame: for every drawn view it
/// remembers where it was drawn, how opaque and at which change count; a view that moved, changed
/// its look or its place in the tree, appeared or went away damages both where it was and where it
/// is. Boxes are in window pixels, origin top left.
/// </summary>
public sealed class DamageTracker
{
    private sealed class Record
    {
        public PixelBox Box;
        public int Stamp;
        public int Look;
        public float Alpha;
        public long Frame;
    }

    private readonly Dictionary<View, Record> records = new(ReferenceEqualityComparer.Instance);
    private List<View> seen = new(), seenBefore = new();
    private long frame;
    private readonly DamageRegion damage = new();

    /// <summary>The damaged boxes of the frame being walked.</summary>
    public DamageRegion Damage => damage;

    /// <summary>Starts a frame's walk.</summary>
    public void Begin()
    {
        frame++;
        damage.Clear();
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
    }

    /// <summary>
    /// Notes a visited view with the box it covers (empty for a view that draws nothing itself) and
    /// a count of what it shows that the view itself does not count (its picture's pixels); returns
    /// true when the view itself changed, so its subtree is redrawn wholly (its place among the
    /// others may have changed).
    /// </summary>
    public bool Visit(View view, PixelBox box, float alpha, bool forced, int look = 0)
    {
        seen.Add(view);
        if (!records.TryGetValue(view, out var r))
        {
            records[view] = new Record { Box = box, Stamp = view.RenderStamp, Look = look, Alpha = alpha, Frame = frame };
            damage.Add(box);
            return true;
        }
        bool restamped = r.Stamp != view.RenderStamp;
        bool changed = forced || restamped || r.Look != look || r.Alpha != alpha || r.Box != box;
        if (changed)
        {
            damage.Add(r.Box);
            damage.Add(box);
        }
        r.Box = box;
        r.Stamp = view.RenderStamp;
        r.Look = look;
        r.Alpha = alpha;
        r.Frame = frame;
        return forced || restamped;
    }

    /// <summary>Ends the walk: views drawn last time and not now damage where they were, and are forgotten.</summary>
    public void End()
    {
        foreach (var view in seenBefore)
        {
            if (!records.TryGetValue(view, out var r) || r.Frame == frame) continue;
            damage.Add(r.Box);
            records.Remove(view);
        }
    }

    /// <summary>Forgets everything, so the next frame is drawn whole.</summary>
    public void Reset()
    {
        records.Clear();
        seen.Clear();
        seenBefore.Clear();
    }

    public int Tracked => records.Count;
}
