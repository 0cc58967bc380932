namespace Solitaire.Game.Table;

/// <summary>Why a card moves; each kind has its own glide stiffness.</summary>
public enum Speed
{
    Deal = 0,
    Deck = 1,
    Move = 2,
    Undo = 3,
    Hint = 4,
    AutoComplete = 5,
    Solution1x = 6,
    Solution2x = 7,
    Solution3x = 8,
}
