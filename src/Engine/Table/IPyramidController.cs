namespace SolitaireEngine;

/// <summary>Pyramid extras: clickable cards, the pairing test and the draw button.</summary>
public interface IPyramidController : IPlayController
{
    /// <summary>Face-up cards not marked <c>PrevClick</c> and not leaving, in card order.</summary>
    IReadOnlyList<ICardNode> CardsCanClick();

    /// <summary>A King alone when both are the same card; else ranks adding up to 13.</summary>
    bool CheckLogicPyramid(ICardNode cardA, ICardNode cardB);

    /// <summary>True when no further draw is possible.</summary>
    bool CheckStockCounts();

    void VisibileHighLightButtonDraw(bool visible);
}
