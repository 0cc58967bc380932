using Solitaire.Game.App;
using Solitaire.Game.Controllers.Views;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;

namespace Solitaire.Game.Controllers.Klondike;

// The live winnability check: the table as the views show it, in the solver's terms.
public partial class KlondieMode : IWinnabilityCheck
{
    private KlondikeSolver? winnabilitySolver;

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
        winnabilitySolver ??= KlondikeWinnabilitySearch.NewSolver();
        return new KlondikeWinnabilitySearch(winnabilitySolver, position, turnsLeft);
    }

    private static List<byte> Pile(ICardView root)
    {
        var cards = new List<byte>();
        for (var v = root.childCard as ICardView; v != null; v = v.childCard as ICardView) cards.Add(Code(v));
        return cards;
    }

    private static byte Code(ICardView card) => (byte)Cards.Make(card.Rank, card.Suit);
}
