using System.Numerics;
using Solitaire.Platform.Input;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A clipped viewport over a larger <see cref="Content"/> view that the player drags or wheels;
/// the content is kept inside the viewport's edges.
/// </summary>
public sealed class ScrollView : View, IBeginDragHandler, IDragHandler, IScrollHandler
{
    private Vector2 contentStart;

    public ScrollView(string name = "") : base(name)
    {
        ClipChildren = true;
        RaycastTarget = true;
        Content = new View(name + "/content") { Pivot = new Vector2(0, 1), Anchor = new Vector2(0, 1) };
        AddChild(Content);
    }

    public View Content { get; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel line.</summary>
    public float WheelStep { get; set; } = 60f;

    public void OnBeginDrag(PointerEventData e) => contentStart = Content.AnchoredPosition;

    public void OnDrag(PointerEventData e)
    {
        Vector2 moved = e.Position - e.PressPosition;
        Content.AnchoredPosition = contentStart + new Vector2(Horizontal ? moved.X : 0, Vertical ? moved.Y : 0);
        ClampContent();
    }

    public void OnScroll(PointerEventData e)
    {
        Vector2 p = Content.AnchoredPosition;
        if (Vertical) p.Y -= e.ScrollDelta * WheelStep;
        else if (Horizontal) p.X += e.ScrollDelta * WheelStep;
        Content.AnchoredPosition = p;
        ClampContent();
    }

    /// <summary>How far the content can move: the overflow on each axis (never negative).</summary>
    public Vector2 ScrollRange => Vector2.Max(Vector2.Zero, Content.Size - Size);

    /// <summary>0 at the top/left, 1 at the bottom/right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            Vector2 range = ScrollRange;
            Vector2 p = Content.AnchoredPosition;
            return new Vector2(range.X > 0 ? -p.X / range.X : 0, range.Y > 0 ? p.Y / range.Y : 0);
        }
        set
        {
            Vector2 range = ScrollRange;
            Content.AnchoredPosition = new Vector2(-Math.Clamp(value.X, 0, 1) * range.X, Math.Clamp(value.Y, 0, 1) * range.Y);
        }
    }

    public void ClampContent()
    {
        Vector2 range = ScrollRange;
        Vector2 p = Content.AnchoredPosition;
        var clamped = new Vector2(Math.Clamp(p.X, -range.X, 0), Math.Clamp(p.Y, 0, range.Y));
        if (clamped != p) Content.AnchoredPosition = clamped;
    }
}
