using Solitaire.Solvers.Spider;

namespace Solitaire.Game.Controllers.Spider;

// The live winnability check: the columns, the stock rows still to deal and the completed runs in the solver's terms.
public partial class SpiderMode : IWinnabilityCheck
{
    // held weakly, as Klondike's: its table is megabytes the player does not need between moves
    private readonly WeaklyHeldSolver<SpiderSolver> winnabilitySolver = new(SpiderWinnabilitySearch.NewSolver);

    public IWinnabilitySearch? CaptureWinnability()
    {
        if (tableuStacks.Count != Columns || stockStacks.Count != StockRows) return null;
        var table = CapturedTable.Of(tableuStacks.Concat(stockStacks).Concat(foundationStacks));
        var position = PositionOf(table);
        if (position == null) return null;
        var hint = RuleOfThumbMove();
        var afterHint = hint == null ? null : table.After(hint.idFrom, hint.idTo) is { } next ? PositionOf(next) : null;
        int nextSlot = countFreeCard >= 0 && countFreeCard < stockStacks.Count && stockStacks[countFreeCard].HasChildCard
            ? stockStacks[countFreeCard].Id : -1;
        return new SpiderWinnabilitySearch(WinnabilitySolver, position, tableuStacks.Select(r => table.Pile(r.Id)).ToList(),
            tableuStacks.Select(r => r.Id).ToList(), nextSlot, hint, afterHint);
    }

    private SpiderSolver WinnabilitySolver() => winnabilitySolver.Get();

    private SpiderPosition? PositionOf(CapturedTable table)
    {
        var (columns, faceDown) = table.Columns(tableuStacks);
        // the rows deal from the next slot down; a slot's top card lands on the first column
        var rows = new List<IReadOnlyList<byte>>();
        for (int slot = Math.Min(countFreeCard, stockStacks.Count - 1); slot >= 0; slot--)
        {
            var pile = table.Pile(stockStacks[slot].Id);
            if (pile.Count == 0) continue;
            rows.Add(pile.Reverse().Select(CapturedTable.Code).ToList());
        }
        var completed = foundationStacks.Select(r => table.Pile(r.Id)).Where(p => p.Count > 0).Select(p => p[0].Suit).ToList();
        try { return new SpiderPosition(columns, faceDown, rows, completed, NumberOfSuit); }
        catch (ArgumentException e)
        {
            Game.Log.Error("winnability: the table is not a Spider position: " + e.Message);
            return null;
        }
    }
}
