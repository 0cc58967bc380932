/*
 * Answers Pyramid questions from a parsed table, with the stock answer set by the test and
 * highlight calls recorded in order.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

public sealed class FakePyramid : TableFixture, IPyramidController
{
    public FakePyramid(string text) : base(text)
    {
    }

    public bool NoDrawLeft { get; set; }
    public List<bool> DrawHighlights { get; } = new();

    public IReadOnlyList<ICardNode> CardsCanClick() =>
        cardItems.Where(c => c.isOppened && !c.PrevClick && !c.MoveCurve).ToList();

    /// <summary>
    /// One card passed twice clears only as a King; two different cards need a sum of 13.
    /// </summary>
    public bool CheckLogicPyramid(ICardNode cardA, ICardNode cardB) =>
        ReferenceEquals(cardA, cardB) ? cardA.King : !cardA.MoveCurve && !cardB.MoveCurve && cardA.Rank + cardB.Rank == 13;

    public bool CheckStockCounts() => NoDrawLeft;
    public void VisibileHighLightButtonDraw(bool visible) => DrawHighlights.Add(visible);
}
