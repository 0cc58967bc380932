using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Input;

/// <summary>
/// Turns raw pointer presses, moves and releases into per-view events. A press goes to the
/// front-most view under the pointer that takes hits (hidden views, clipped-away parts and groups
/// that do not block raycasts are skipped; a group that is not interactable swallows the press);
/// from there the nearest view with a handler of each kind owns the gesture. A move past
/// <see cref="DragThreshold"/> becomes a drag; a release without a drag is a click.
/// Order: press, drag start, drags, drag end, release (then click when there was no drag).
/// </summary>
public sealed class PointerRouter
{
    private readonly Stage stage;
    private readonly PointerEventData data = new();
    private View? downTarget, clickTarget, dragTarget;
    private bool pressed, dragging, clickEligible;

    public PointerRouter(Stage stage) { this.stage = stage; }

    /// <summary>Distance in canvas units the pointer must move before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Seconds within which a press at about the same place continues a multiple click.</summary>
    public const double MultiClickSeconds = 0.4;

    /// <summary>The clock presses are timed by, for <see cref="PointerEventData.ClickCount"/>; without one every press counts 1.</summary>
    public Func<double>? Clock { get; set; }

    private double lastPressTime = double.NegativeInfinity;
    private Vector2 lastPressPosition;

    /// <summary>Last known pointer position in canvas units.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed => pressed;
    public bool IsDragging => dragging;

    /// <summary>Raised for the device back key (Escape on the desktop).</summary>
    public event Action? BackPressed;

    /// <summary>Raised at every press, before any view hears of it.</summary>
    public event Action? Pressed;

    public void Back() => BackPressed?.Invoke();

    /// <summary>Raised for every key press (and key repeat) the window reports, with the modifiers held.</summary>
    public event Action<InputKey, KeyModifiers>? KeyPressed;

    /// <summary>A key press: heard by the game's keys, and by the focus of the menu and popups for the keys that move it.</summary>
    public void Key(InputKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        KeyPressed?.Invoke(key, modifiers);
        if (modifiers.HasFlag(KeyModifiers.Control)) return;
        NavigationKey? nav = key switch
        {
            InputKey.Tab => modifiers.HasFlag(KeyModifiers.Shift) ? NavigationKey.Previous : NavigationKey.Next,
            InputKey.Left => NavigationKey.Left,
            InputKey.Right => NavigationKey.Right,
            InputKey.Up => NavigationKey.Up,
            InputKey.Down => NavigationKey.Down,
            InputKey.Enter => NavigationKey.Activate,
            _ => null,
        };
        if (nav is { } n) Navigate(n);
    }

    /// <summary>Raised for a press of the secondary (right) button, with the view under it, if any.</summary>
    public event Action<View?>? SecondaryPressed;

    public void SecondaryPress(Vector2 position)
    {
        Move(position);
        View? hit = HitTest(position, out bool refused);
        SecondaryPressed?.Invoke(refused ? null : hit);
    }

    /// <summary>Raised for a key that moves or uses the keyboard focus.</summary>
    public event Action<NavigationKey>? NavigationPressed;

    public void Navigate(NavigationKey key) => NavigationPressed?.Invoke(key);

    public void Move(Vector2 position)
    {
        Vector2 delta = position - Position;
        Position = position;
        if (!pressed) return;
        data.Position = position;
        data.Delta = delta;
        if (!dragging)
        {
            if (Vector2.Distance(position, data.PressPosition) < DragThreshold) return;
            clickEligible = false;
            if (dragTarget == null) return;
            dragging = true;
            data.Dragging = true;
            (Resolve<IBeginDragHandler>(dragTarget))?.OnBeginDrag(data);
            (Resolve<IDragHandler>(dragTarget))?.OnDrag(data);
            return;
        }
        if (delta != Vector2.Zero && dragTarget != null)
            Resolve<IDragHandler>(dragTarget)?.OnDrag(data);
    }

    public void Press(Vector2 position)
    {
        Move(position);
        if (pressed) return;
        Pressed?.Invoke();
        double now = Clock?.Invoke() ?? double.NegativeInfinity;
        bool again = Clock != null && now - lastPressTime <= MultiClickSeconds
            && Vector2.Distance(position, lastPressPosition) <= DragThreshold * 2;
        data.ClickCount = again ? data.ClickCount + 1 : 1;
        lastPressTime = now;
        lastPressPosition = position;
        pressed = true;
        dragging = false;
        clickEligible = true;
        data.Position = data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        View? hit = HitTest(position, out bool refused);
        data.PressedView = hit;
        downTarget = clickTarget = dragTarget = null;
        if (hit == null || refused) return;
        downTarget = FindHandler<IPointerDownHandler>(hit);
        clickTarget = FindHandler<IPointerClickHandler>(hit);
        dragTarget = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        if (downTarget != null) Resolve<IPointerDownHandler>(downTarget)!.OnPointerDown(data);
    }

    public void Release(Vector2 position)
    {
        Move(position);
        if (!pressed) return;
        pressed = false;
        data.Position = position;
        data.Delta = Vector2.Zero;
        if (dragging)
        {
            dragging = false;
            if (dragTarget != null) Resolve<IEndDragHandler>(dragTarget)?.OnEndDrag(data);
            data.Dragging = false;
        }
        if (downTarget != null) Resolve<IPointerUpHandler>(downTarget)?.OnPointerUp(data);
        if (clickEligible && clickTarget != null)
        {
            View? hit = HitTest(position, out bool refused);
            if (hit != null && !refused && FindHandler<IPointerClickHandler>(hit) == clickTarget)
                Resolve<IPointerClickHandler>(clickTarget)?.OnPointerClick(data);
        }
        downTarget = clickTarget = dragTarget = null;
    }

    /// <summary>Ends a gesture without a click, e.g. when the window loses focus.</summary>
    public void Cancel()
    {
        if (pressed) Release(Position);
    }

    public void Scroll(Vector2 position, float delta)
    {
        Move(position);
        View? hit = HitTest(position, out bool refused);
        if (hit == null || refused) return;
        var target = FindHandler<IScrollHandler>(hit);
        if (target == null) return;
        data.Position = position;
        data.ScrollDelta = delta;
        Resolve<IScrollHandler>(target)!.OnScroll(data);
        data.ScrollDelta = 0;
    }

    /// <summary>The front-most view under a canvas point that takes hits; <paramref name="refused"/> when a non-interactable group holds it.</summary>
    public View? HitTest(Vector2 point, out bool refused)
    {
        refused = false;
        return Hit(stage.Root, Affine2.Identity, point, false, ref refused);
    }

    private static View? Hit(View v, in Affine2 parentMatrix, Vector2 point, bool refusedAbove, ref bool refused)
    {
        if (!v.ActiveSelf) return null;
        var group = v.Group;
        if (group != null)
        {
            if (!group.BlocksRaycasts) return null;
            if (!group.Interactable) refusedAbove = true;
        }
        Affine2 m = parentMatrix.Multiply(v.LocalMatrix);
        if (!m.TryInvert(out var inv)) return null;
        bool inside = v.LocalRect.Contains(inv.Transform(point));
        if (!v.ClipChildren || inside)
        {
            for (int i = v.ChildCount - 1; i >= 0; i--)
            {
                var found = Hit(v.GetChild(i), m, point, refusedAbove, ref refused);
                if (found != null) return found;
            }
        }
        if (v.RaycastTarget && inside)
        {
            refused = refusedAbove;
            return v;
        }
        return null;
    }

    private static View? FindHandler<T>(View hit) where T : class
    {
        for (View? v = hit; v != null; v = v.Parent)
            if (v is T || v.Handler is T) return v;
        return null;
    }

    private static T? Resolve<T>(View v) where T : class => v as T ?? v.Handler as T;
}
