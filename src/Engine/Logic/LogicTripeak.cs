/*
 * Suggests a TriPeaks move by testing clickable cards against the waste through the controller's
 * rule, with the stock as fallback. Hints and the win test depend on the controller, while moves,
 * turns and draws go to the table state and the inherited deck methods, so those work without one.
 */
using SolitaireEngine.Model;

namespace SolitaireEngine;

/// <summary>TriPeaks rules: the hint (an uncovered card for the waste, else a draw) and the deck draw.</summary>
public class LogicTripeak : LogicBase
{
    public ITripeakController? tripeakMode;

    public LogicTripeak(DataBase data, ITripeakController? tripeakMode) : base(data)
    {
        this.tripeakMode = tripeakMode;
    }

    public override List<ContractCommand> GetHints() => GetFirstAndLastOpenCommunityCardHints();

    public override List<ContractCommand> GetFirstAndLastOpenCommunityCardHints()
    {
        var hints = new List<ContractCommand>();
        if (tripeakMode == null)
        {
            return hints;
        }
        var waste = tripeakMode.GetLastStockCardTo();
        foreach (var card in tripeakMode.CardsCanClick())
        {
            if (tripeakMode.CheckTripeakCard(card, waste))
            {
                // The first fit ends the search. It names the two pile roots, unlike the draw hint
                // below, which names the stock card itself.
                hints.Add(new ContractCommand(ContractCommand.State.Nothing, card.GetRootCard().Id, waste.GetRootCard().Id));
                return hints;
            }
        }
        var stock = tripeakMode.GetLastStockCardFrom();
        // A missing card or a bare root means there is nothing to draw, so the list stays empty.
        if (stock != null && !stock.isRoot)
        {
            hints.Add(new ContractCommand(ContractCommand.State.Nothing, stock.Id, stock.Id));
        }
        return hints;
    }

    public override List<int> FindPlacesInCommunityBase(int id) => new();

    public override bool Move(int idFrom, int idTo) => data.Move(idFrom, idTo);

    public override void TurnCard(int id) => data.TurnCard(id);

    public override int GetNextDeckCard() => DrawDeckCard();

    public override void UndoShiftDeck() => UndoDrawDeckCard();

    public override bool IsComplete() => tripeakMode?.WinGame() ?? false;
}
