namespace Solitaire.Platform.Input;

/// <summary>The keyboard keys the game reacts to, whatever the window system calls them.</summary>
public enum InputKey
{
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Tab,
    A,
    D,
    F,
    H,
    N,
    Y,
    Z,
    F1,
    F5,
    F11,
}
