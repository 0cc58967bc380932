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
    Backspace,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
}
