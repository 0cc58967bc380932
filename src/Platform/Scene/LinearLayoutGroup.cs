/*
 * ApplyLayout makes two passes over the children: the first sums their sizes and gaps along the
 * axis, the second places them from a cursor that starts where the alignment puts the block. Both
 * passes must skip the same children and use the same sizes along the axis, or the block would
 * miss its alignment. Horizontal, fixed at construction, picks the axis.
 */
using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>Common part of row and column layout: children one after another along an axis.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected LinearLayoutGroup(string name, bool horizontal) : base(name) { Horizontal = horizontal; }

    protected bool Horizontal { get; }

    public float Spacing { get; set; }

    /// <summary>Stretch children across the group's other axis.</summary>
    public bool ControlChildCrossSize { get; set; }

    public override void ApplyLayout()
    {
        Rect r = LocalRect;
        float innerW = r.Width - Padding.Left - Padding.Right;
        float innerH = r.Height - Padding.Top - Padding.Bottom;
        float total = 0;
        int count = 0;
        for (int i = 0; i < ChildCount; i++)
        {
            var c = GetChild(i);
            if (!TakesPart(c)) continue;
            total += Horizontal ? ChildWidth(c) : ChildHeight(c);
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);
        float left = r.X + Padding.Left, top = r.YMax - Padding.Top;
        // Distance from the left or top inner edge to the first child: 300 inside, a total of 200
        // and alignment x 0.5 start at 50. Overflowing children can make it negative.
        float cursor = Horizontal ? (innerW - total) * ChildAlignment.X : (innerH - total) * (1 - ChildAlignment.Y);
        for (int i = 0; i < ChildCount; i++)
        {
            var c = GetChild(i);
            if (!TakesPart(c)) continue;
            float w = ChildWidth(c), h = ChildHeight(c);
            if (Horizontal)
            {
                // A stretched child fills the inner height, so the alignment term below becomes
                // zero.
                if (ControlChildCrossSize) h = innerH;
                float y = top - (innerH - h) * (1 - ChildAlignment.Y);
                PlaceTopLeft(c, new Vector2(left + cursor, y), w, h);
                cursor += w + Spacing;
            }
            else
            {
                if (ControlChildCrossSize) w = innerW;
                float x = left + (innerW - w) * ChildAlignment.X;
                // The cursor is subtracted because y grows upwards.
                PlaceTopLeft(c, new Vector2(x, top - cursor), w, h);
                cursor += h + Spacing;
            }
        }
    }
}
