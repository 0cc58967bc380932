using Solitaire.Game.App;
using Solitaire.Solvers.Klondike;

namespace Solitaire.Game.Controllers.Klondike;

// The live winnability check: the table as the views show it, in the solver's terms.
public partial class KlondieMode : IWinnabilityCheck
{
    // Its table is megabytes the player does not need between moves: held weakly, it is reused
    // until the window's idle trim collects it, and made again for the next search after that.
    private readonly WeaklyHeldSolver<KlondikeSolver> winnabilitySolver = new(KlondikeWinnabilitySearch.NewSolver);

    public IWinnabilitySearch? CaptureWinnability()
    {
        if (stockStack == null || containerStack == null || tableuStacks.Count != 7 || foundationStacks.Count != 4) return null;
        var table = CapturedTable.Of(tableuStacks.Concat(foundationStacks).Append(stockStack).Append(containerStack));
        var position = PositionOf(table);
        if (position == null) return null;
        var hint = RuleOfThumbMove();
        var afterHint = hint == null ? null : table.After(hint.idFrom, hint.idTo) is { } next ? PositionOf(next) : null;
        int? turnsLeft = IsStandard ? null
            : Math.Max(0, (Settings.isCumulativeVegasSet ? ConstValue.DECK_TURN_LIMIT_VEGAS_CUMULATIVE : ConstValue.DECK_TURN_LIMIT) - Settings.countDeckTurnKlondike);
        return new KlondikeWinnabilitySearch(WinnabilitySolver, position, turnsLeft, hint, afterHint);
    }

    private KlondikePosition? PositionOf(CapturedTable table)
    {
        var (columns, faceDown) = table.Columns(tableuStacks);
        var foundations = new int[4];
        foreach (var root in foundationStacks)
            foreach (var card in table.Pile(root.Id))
                foundations[card.Suit] = Math.Max(foundations[card.Suit], card.Rank);
        var waste = table.Pile(containerStack!.Id).Select(CapturedTable.Code).ToList();
        // the stock's top card is drawn first
        var stock = table.Pile(stockStack!.Id).Select(CapturedTable.Code).Reverse().ToList();
        try { return new KlondikePosition(columns, faceDown, foundations, waste, stock, DrawCount); }
        catch (ArgumentException e)
        {
            Game.Log.Error("winnability: the table is not a Klondike position: " + e.Message);
            return null;
        }
    }

    private KlondikeSolver WinnabilitySolver() => winnabilitySolver.Get();
}
