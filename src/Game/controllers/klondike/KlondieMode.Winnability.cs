using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;

namespace Solitaire.Game.Controllers.Klondike;

// The live winnability check: the table as the views show it, in the solver's terms.
public partial class KlondieMode : IWinnabilityCheck
{
    // Its table is megabytes the player does not need between moves: held weakly, it is reused
    // until the window's idle trim collects it, and made again for the next search after that.
    private readonly WeakReference<KlondikeSolver?> winnabilitySolver = new(null);

    public IWinnabilitySearch? CaptureWinnability()
    {
        if (stockStack == null || containerStack == null || tableuStacks.Count != 7 || foundationStacks.Count != 4) return null;
        var columns = new List<IReadOnlyList<byte>>();
        var faceDown = new List<int>();
        foreach (var root in tableuStacks)
        {
            var cards = new List<byte>();
            int down = 0;
            for (var v = root.childCard as ICardView; v != null; v = v.childCard as ICardView)
            {
                cards.Add(Code(v));
                if (!v.isOppened) down++;
            }
            columns.Add(cards);
            faceDown.Add(down);
        }
        var foundations = new int[4];
        foreach (var root in foundationStacks)
            for (var v = root.childCard as ICardView; v != null; v = v.childCard as ICardView)
                foundations[v.Suit] = Math.Max(foundations[v.Suit], v.Rank);
        var waste = Pile(containerStack);
        var stock = Pile(stockStack);
        // the stock's top card is drawn first
        stock.Reverse();
        KlondikePosition position;
        try { position = new KlondikePosition(columns, faceDown, foundations, waste, stock, DrawCount); }
        catch (ArgumentException e)
        {
            Game.Log.Error("winnability: the table is not a Klondike position: " + e.Message);
            return null;
        }
        int? turnsLeft = IsStandard ? null
            : Math.Max(0, (Settings.isCumulativeVegasSet ? ConstValue.DECK_TURN_LIMIT_VEGAS_CUMULATIVE : ConstValue.DECK_TURN_LIMIT) - Settings.countDeckTurnKlondike);
        return new KlondikeWinnabilitySearch(WinnabilitySolver, position, turnsLeft);
    }

    private KlondikeSolver WinnabilitySolver()
    {
        if (winnabilitySolver.TryGetTarget(out var solver) && solver != null) return solver;
        solver = KlondikeWinnabilitySearch.NewSolver();
        winnabilitySolver.SetTarget(solver);
        return solver;
    }

    private static List<byte> Pile(ICardView root)
    {
        var cards = new List<byte>();
        for (var v = root.childCard as ICardView; v != null; v = v.childCard as ICardView) cards.Add(Code(v));
        return cards;
    }

    private static byte Code(ICardView card) => (byte)Cards.Make(card.Rank, card.Suit);
}
