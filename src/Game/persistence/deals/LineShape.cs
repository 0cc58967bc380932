namespace Solitaire.Game.Persistence.Deals;

/// <summary>What a line of a deal list looks like: a deck, a solution, empty, or neither.</summary>
public enum LineShape
{
    Other,
    Blank,
    Deck,
    Solution,
}
