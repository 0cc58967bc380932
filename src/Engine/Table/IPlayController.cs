namespace SolitaireEngine;

/// <summary>The queries every play controller answers for the rules engine.</summary>
public interface IPlayController
{
    /// <summary>The node of an engine id (card or pile root), or null.</summary>
    ICardNode? FindCardItem(int id);

    /// <summary>Every card node of the deal, in creation order.</summary>
    IReadOnlyList<ICardNode> cardItems { get; }

    /// <summary>Tableau roots in column or position order.</summary>
    IReadOnlyList<ICardNode> tableuStacks { get; }

    /// <summary>Foundation roots in foundation order.</summary>
    IReadOnlyList<ICardNode> foundationStacks { get; }

    bool WinGame();

    void SavePlayingData();
}
