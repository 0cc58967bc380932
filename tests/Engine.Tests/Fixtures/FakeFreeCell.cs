/*
 * Answers the engine's FreeCell questions from a parsed table and counts slot warnings instead of
 * showing them.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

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
        // A target column that is empty is not counted as free space; with no empty columns, Max
        // keeps the shift at 0, leaving cells + 1.
        int exponent = Math.Max(emptyColumn ? columns - 1 : columns, 0);
        return (1 << exponent) * (cells + 1);
    }

    public int HighlightCount { get; private set; }
    public void ShowFreeSlotWarning() => HighlightCount++;
}
