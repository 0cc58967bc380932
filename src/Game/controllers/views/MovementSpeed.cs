namespace Solitaire.Game.Controllers.Views;

/// <summary>Why cards glide; each kind has its own glide stiffness.</summary>
public enum MovementSpeed
{
    Deal,
    Deck,
    Move,
    Undo,
    Hint,
    AutoComplete,
    Solution1x,
    Solution2x,
    Solution3x,
}
