using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A view that places its active children. Layout runs once a frame before drawing
/// (<see cref="Stage.UpdateLayout"/>) or on demand through <see cref="ApplyLayout"/>.
/// </summary>
public abstract class LayoutGroup : View
{
    protected LayoutGroup(string name) : base(name) { }

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when smaller than the group: x 0 left … 1 right, y 0 bottom … 1 top.</summary>
    public Vector2 ChildAlignment { get; set; } = new(0, 1);

    public abstract void ApplyLayout();

    protected static bool TakesPart(View child) => child.ActiveSelf && !child.IgnoreLayout;

    protected static float ChildWidth(View c) => MathF.Max(c.Width, c.MinWidth);
    protected static float ChildHeight(View c) => MathF.Max(c.Height, c.MinHeight);

    /// <summary>Places a child so its rectangle's upper-left corner is at <paramref name="topLeft"/> in the group's space.</summary>
    protected static void PlaceTopLeft(View c, Vector2 topLeft, float w, float h)
    {
        if (c.AnchorMin != c.AnchorMax) c.Anchor = c.AnchorMin;
        if (c.Width != w) c.Width = w;
        if (c.Height != h) c.Height = h;
        var pivot = c.Pivot;
        c.LocalPosition = new Vector2(topLeft.X + pivot.X * w, topLeft.Y - (1 - pivot.Y) * h);
    }
}
