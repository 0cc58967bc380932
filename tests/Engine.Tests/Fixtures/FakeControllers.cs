/*
 * Backs rule tests with one controller for each of five solitaire games, over a table that the
 * TableFixture constructor parses from text. Pile queries read the live node chains, so a changed
 * node shows in the next call. Calls that would warn, highlight or clear a finished run are only
 * counted or recorded, for a test to check afterwards. A pile fetched through Root must be
 * declared in the text, or the dictionary lookup throws.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

public sealed class FakeKlondike : TableFixture, IKlondikeController
{
    public FakeKlondike(string text) : base(text)
    {
    }

    public ICardNode containerStack => Root(-300);
    public ICardNode stockStack => Root(-100);
}

public sealed class FakeSpider : TableFixture, ISpiderController
{
    public FakeSpider(string text) : base(text)
    {
    }

    /// <summary>
    /// Also true when the text declares no stockpile at all.
    /// </summary>
    public bool EmptySlot => !RootsOf("stockpile").Any(r => r.IsShown);
    public ICardNode? GetCurrentStock => RootsOf("stockpile").LastOrDefault(r => r.IsShown);
    public bool CheckLogicSpider(ICardNode first, ICardNode last) => last.Rank == first.Rank + 1;
    public List<IReadOnlyList<ICardNode>> Completed { get; } = new();
    public void MoveCardSpiderComplete(IReadOnlyList<ICardNode> cards) => Completed.Add(cards.ToList());
}

public sealed class FakeFreeCell : TableFixture, IFreeCellController
{
    public FakeFreeCell(string text) : base(text)
    {
    }

    public IReadOnlyList<ICardNode> freeCellStacks => RootsOf("cell");
    public IReadOnlyList<int> freeCellsID => new[] { -200, -201, -203, -204 };
    public int CountChildCard(ICardNode card) => card.GetChildCardsList(true).Count;

    public int CountFreeTableu(bool emptyColumn)
    {
        int cells = freeCellStacks.Count(c => c.IsShown && !c.HasChildCard);
        int columns = tableuStacks.Count(c => !c.HasChildCard);
        // An empty column that is itself the target gives no help, so it is not counted; Max
        // prevents a negative shift. Two empty cells and one empty column allow 2 x 3 = 6 cards,
        // or 1 x 3 = 3 into that column.
        int exponent = Math.Max(emptyColumn ? columns - 1 : columns, 0);
        return (1 << exponent) * (cells + 1);
    }

    public int HighlightCount { get; private set; }
    public void ShowFreeSlotWarning() => HighlightCount++;
}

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
    /// The same node passed twice means a single card, accepted only for a King; a pair must add up
    /// to 13, such as 6 and 7.
    /// </summary>
    public bool CheckLogicPyramid(ICardNode cardA, ICardNode cardB) =>
        ReferenceEquals(cardA, cardB) ? cardA.King : !cardA.MoveCurve && !cardB.MoveCurve && cardA.Rank + cardB.Rank == 13;

    public bool CheckStockCounts() => NoDrawLeft;
    public void VisibileHighLightButtonDraw(bool visible) => DrawHighlights.Add(visible);
}

public sealed class FakeTripeak : TableFixture, ITripeakController
{
    public FakeTripeak(string text) : base(text)
    {
    }

    public IReadOnlyList<ICardNode> CardsCanClick() =>
        tableuStacks.Select(r => r.childCard).Where(c => c is { isOppened: true }).Select(c => c!).ToList();

    public ICardNode GetLastStockCardTo() => Top(Root(-99));
    public ICardNode GetLastStockCardFrom() => Top(Root(-100));

    /// <summary>
    /// The sum of 14 joins King and Ace; the Ace test keeps out 7 + 7.
    /// </summary>
    public bool CheckTripeakCard(ICardNode cardA, ICardNode cardB) =>
        !cardA.isRoot && !cardB.isRoot
        && (Math.Abs(cardA.Rank - cardB.Rank) == 1 || cardA.Rank + cardB.Rank == 14 && (cardA.Ace || cardB.Ace));

    private static ICardNode Top(ICardNode root) => root.GetChildCardsList(true)[^1];
}
