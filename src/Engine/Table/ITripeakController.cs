namespace SolitaireEngine;

/// <summary>TriPeaks extras: uncovered cards, stock and waste tops, and the play test.</summary>
public interface ITripeakController : IPlayController
{
    /// <summary>For each position in order, the face-up card lying directly on its root.</summary>
    IReadOnlyList<ICardNode> CardsCanClick();

    /// <summary>Top of the waste, its root (id -99) when empty.</summary>
    ICardNode GetLastStockCardTo();

    /// <summary>Top of the stock, its root (id -100) when empty.</summary>
    ICardNode GetLastStockCardFrom();

    /// <summary>True when the ranks differ by 1, or one is an Ace and the other a King.</summary>
    bool CheckTripeakCard(ICardNode cardA, ICardNode cardB);
}
