using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Platform.Input;

/// <summary>The state of the pointer handed to pointer handlers; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas (screen) units.</summary>
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The view the press hit (the front-most raycast target).</summary>
    public View? PressedView { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>1 for a single press, 2 for the second press of a double click, and so on.</summary>
    public int ClickCount { get; internal set; } = 1;

    /// <summary>Wheel movement for scroll events, in lines; positive is up.</summary>
    public float ScrollDelta { get; internal set; }
}
