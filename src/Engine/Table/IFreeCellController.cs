namespace SolitaireEngine;

/// <summary>FreeCell extras: the free cells and the free-space move limit.</summary>
public interface IFreeCellController : IPlayController
{
    /// <summary>The four cell roots; a cell counts only while its root is shown.</summary>
    IReadOnlyList<ICardNode> freeCellStacks { get; }

    /// <summary>Ids of the cell roots (-200, -201, -203, -204).</summary>
    IReadOnlyList<int> freeCellsID { get; }

    /// <summary>The number of cards that move with the card, itself included.</summary>
    int CountChildCard(ICardNode card);

    /// <summary>How many cards may move at once onto a card, or onto an empty column.</summary>
    int CountFreeTableu(bool emptyColumn);

    /// <summary>Highlights the free cells after a refused multi-card drop.</summary>
    void ShowFreeSlotWarning();
}
