namespace SolitaireEngine;

/// <summary>Spider extras: the stock piles, the rank test and the hand-over of completed runs.</summary>
public interface ISpiderController : IPlayController
{
    /// <summary>True when no stock pile is left to deal.</summary>
    bool EmptySlot { get; }

    /// <summary>The stock pile node that the next stock deal takes (ids -200 to -204).</summary>
    ICardNode? GetCurrentStock { get; }

    /// <summary>True when <paramref name="last"/>'s rank is <paramref name="first"/>'s rank + 1.</summary>
    bool CheckLogicSpider(ICardNode first, ICardNode last);

    /// <summary>Takes a completed run, top card first.</summary>
    void MoveCardSpiderComplete(IReadOnlyList<ICardNode> cards);
}
