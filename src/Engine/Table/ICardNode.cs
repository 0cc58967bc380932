namespace SolitaireEngine;

/// <summary>
/// One card or pile root of the shown table as the rules read it. A pile is its root followed by
/// the nodes lying on it, bottom to top; only the core members need implementing.
/// </summary>
public interface ICardNode
{
    int Id { get; }
    int Rank { get; }
    int Suit { get; }
    bool isRoot { get; }
    bool isDeck { get; }
    bool isFoundation { get; }
    bool isOppened { get; }
    bool PrevClick { get; set; }
    bool MoveCurve { get; set; }
    ICardNode? parentCard { get; }
    ICardNode? childCard { get; }

    /// <summary>Whether the node is shown on screen (free cells only count while shown).</summary>
    bool IsShown { get; }

    bool HasChildCard => childCard != null;
    bool King => Rank == 13;
    bool Ace => Rank == 1;
    bool isRedSuit => Suit == 0 || Suit == 1;
    bool isBlackSuit => Suit == 2 || Suit == 3;

    ICardNode GetRootCard()
    {
        ICardNode node = this;
        while (node.parentCard != null)
        {
            node = node.parentCard;
        }
        return node;
    }

    bool CardInFoundationStack()
    {
        int rootId = GetRootCard().Id;
        return rootId <= -101 && rootId >= -104;
    }

    IReadOnlyList<ICardNode> GetChildCardsList(bool removeCardThis)
    {
        var list = new List<ICardNode>();
        if (removeCardThis)
        {
            list.Add(this);
        }
        for (var node = childCard; node != null; node = node.childCard)
        {
            list.Add(node);
        }
        return list;
    }
}
