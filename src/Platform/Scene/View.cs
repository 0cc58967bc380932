using System.Numerics;

namespace Solitaire.Platform.Scene;

/// <summary>
/// A node of the retained scene: a rectangle placed in its parent by anchors, pivot and an anchored
/// position, with scale and rotation. Children draw after (on top of) their parent, in order.
/// Units are those of the reference canvas; y grows upwards.
/// </summary>
public class View : IActiveState
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private readonly List<View> children = new();
    private View? parent;
    private bool active = true;
    private Vector2 anchorMin = Half, anchorMax = Half, pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 scale = Vector2.One;
    private float rotation;
    private bool clipChildren;
    private CanvasGroup? group;

    public View(string name = "") { Name = name; }

    public string Name { get; set; }

    /// <summary>Whether this view itself takes pointer hits (images and labels do by default).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>An object beside the view that receives its pointer events (any of the pointer handler interfaces).</summary>
    public object? Handler { get; set; }

    /// <summary>Free slot for the game's own object that belongs to this view.</summary>
    public object? Tag { get; set; }

    public View? Parent => parent;
    public IReadOnlyList<View> Children => children;
    public int ChildCount => children.Count;
    public View GetChild(int index) => children[index];

    // ---- activity ----

    public bool ActiveSelf => active;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool IsActiveInHierarchy
    {
        get
        {
            for (View? v = this; v != null; v = v.parent)
                if (!v.active) return false;
            return true;
        }
    }

    bool IActiveState.IsActive => IsActiveInHierarchy;

    public void SetActive(bool value)
    {
        if (active == value) return;
        active = value;
        Touch();
    }

    public void Show() => SetActive(true);
    public void Hide() => SetActive(false);

    // ---- rectangle ----

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor { set { Set(ref anchorMin, value); Set(ref anchorMax, value); } }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size beyond the part given by stretched anchors; the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    public Vector2 Scale { get => scale; set => Set(ref scale, value); }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float Rotation { get => rotation; set { if (rotation != value) { rotation = value; Touch(); } } }

    /// <summary>When set, children are drawn and hit only inside this view's rectangle.</summary>
    public bool ClipChildren { get => clipChildren; set { if (clipChildren != value) { clipChildren = value; Touch(); } } }

    public CanvasGroup? Group { get => group; set { group = value; Touch(); } }

    public CanvasGroup GetOrAddGroup() => group ??= new CanvasGroup();

    /// <summary>Minimum sizes that layout groups respect; ignored by layout when <see cref="IgnoreLayout"/>.</summary>
    public float MinWidth { get; set; }
    public float MinHeight { get; set; }
    public bool IgnoreLayout { get; set; }

    private Vector2 ParentSize => parent?.Size ?? Vector2.Zero;

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size => ParentSize * (anchorMax - anchorMin) + sizeDelta;

    public float Width
    {
        get => Size.X;
        set => SizeDelta = new Vector2(value - ParentSize.X * (anchorMax.X - anchorMin.X), sizeDelta.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = new Vector2(sizeDelta.X, value - ParentSize.Y * (anchorMax.Y - anchorMin.Y));
    }

    public void SetSize(float width, float height) { Width = width; Height = height; }

    /// <summary>The rectangle in the view's own space (the pivot is the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Lower-left offset of the rectangle from its lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>Upper-right offset of the rectangle from its upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + sizeDelta * pivot;
        }
    }

    /// <summary>Makes the view fill its parent with the given margins.</summary>
    public void Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        AnchoredPosition = Vector2.Zero;
    }

    // ---- placement ----

    private Vector2 AnchorReference
    {
        get
        {
            if (parent == null) return Vector2.Zero;
            Rect pr = parent.LocalRect;
            Vector2 a = anchorMin + (anchorMax - anchorMin) * pivot;
            return pr.Min + pr.Size * a;
        }
    }

    /// <summary>The pivot's position in the parent's space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + anchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    public Affine2 LocalMatrix => Affine2.FromTrs(LocalPosition, rotation, scale);

    /// <summary>Maps this view's space to canvas (screen) units.</summary>
    public Affine2 WorldMatrix
    {
        get
        {
            Affine2 m = LocalMatrix;
            for (View? p = parent; p != null; p = p.parent)
                m = p.LocalMatrix.Multiply(m);
            return m;
        }
    }

    /// <summary>The pivot's position on the canvas (screen units).</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            LocalPosition = parent.WorldMatrix.TryInvert(out var inv) ? inv.Transform(value) : value;
        }
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint) =>
        WorldMatrix.TryInvert(out var inv) ? inv.Transform(screenPoint) : Vector2.Zero;

    public Vector2 LocalToScreen(Vector2 localPoint) => WorldMatrix.Transform(localPoint);

    /// <summary>Whether a canvas point lies inside this view's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        WorldMatrix.TryInvert(out var inv) && LocalRect.Contains(inv.Transform(screenPoint));

    /// <summary>Opacity after every ancestor group.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = 1f;
            for (View? v = this; v != null; v = v.parent)
                if (v.group != null) a *= v.group.Alpha;
            return a;
        }
    }

    // ---- hierarchy ----

    public T AddChild<T>(T child) where T : View
    {
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Moves the view under another parent (last among its children); by default it keeps its place on screen.</summary>
    public void SetParent(View? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent) { if (newParent != null) SetAsLastSibling(); return; }
        for (View? p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"view '{Name}' cannot be its own ancestor");
        Vector2 world = keepWorldPosition ? WorldPosition : default;
        parent?.children.Remove(this);
        parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition) WorldPosition = world;
        Touch();
    }

    public void RemoveFromParent() => SetParent(null, keepWorldPosition: false);

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children;
        int from = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (from == index) return;
        list.RemoveAt(from);
        list.Insert(index, this);
        Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Draws the view above its siblings.</summary>
    public void BringToFront() => SetAsLastSibling();

    /// <summary>Depth-first search of the subtree (self included) by name.</summary>
    public View? Find(string name)
    {
        if (Name == name) return this;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsDescendantOf(View ancestor)
    {
        for (View? v = this; v != null; v = v.parent)
            if (v == ancestor) return true;
        return false;
    }

    // ---- animations live beside the view ----

    internal List<Tween.UIAnimation>? animations;
    internal Tween.LocalMoveTween? moveTween;

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name : Name;

    /// <summary>Counts this view's own visible changes (look, place in the tree, activity), so a renderer can tell what to redraw.</summary>
    public int RenderStamp { get; private set; }

    /// <summary>Notes a visible change of this view.</summary>
    protected void Touch()
    {
        RenderStamp++;
        SceneChanges.Bump();
    }

    protected void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Touch();
    }
}
