namespace Solitaire.Platform.Input;

/// <summary>The keys that move and use the keyboard focus: Tab and Shift+Tab, the four arrows, Enter.</summary>
public enum NavigationKey
{
    Next,
    Previous,
    Left,
    Right,
    Up,
    Down,
    Activate,
}
