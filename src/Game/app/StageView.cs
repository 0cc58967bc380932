/*
 * Turns the card ids that commands carry into card views and passes them to the current game mode,
 * which does the drawing. The mode is looked up afresh on use, so a change of game needs no new
 * view. Without a mode, calls do nothing, apart from MoveCard's logged error and ShiftDeck's -1.
 */
using Solitaire.Game.Commands;
using SolitaireEngine.Model;

namespace Solitaire.Game.App;

/// <summary>The view side of every command: forwards it to the current controller's card views.</summary>
public sealed class StageView : IViewBaseCommands
{
    private readonly GameManager game;

    public StageView(GameManager game) { this.game = game; }

    private Controllers.GameModeBase? Mode => game.CurrentGameMode;

    public void Init(int null_card, int deck_stack_holder, int[] foundation_stack_holder, int[] tableau_stack_holder,
        List<Card> startingCards, string[,] dealContract) =>
        Mode?.NewDealCard(null_card, deck_stack_holder, foundation_stack_holder, tableau_stack_holder, startingCards, dealContract);

    public void Restart(List<int> list, Action? callback) => Mode?.Reset(list, callback);

    public void MoveCard(int id, int destination_id, bool animation, bool move_back, bool moveCurve)
    {
        var mode = Mode;
        var card = mode?.FindCardItem(id);
        var destination = mode?.FindCardItem(destination_id);
        if (mode == null || card == null || destination == null)
        {
            game.Log.Error("Card move " + id + " onto " + destination_id + " has no view; skipped");
            return;
        }
        // A move back is shown as a hint: the card's present parent goes along as a third view,
        // and animation and moveCurve are ignored.
        if (move_back) mode.ShowMoveHint(card, destination, card.parentCard as Controllers.Views.ICardView);
        else mode.MoveCard(card, destination, animation, null, moveCurve);
    }

    public void TurnCard(int id, bool isOpen)
    {
        var card = Mode?.FindCardItem(id);
        if (card != null) Mode!.TurnCard(card, isOpen);
    }

    public void ShakeCard(int id) => Mode?.ShakeCard(Mode.FindCardItem(id));

    /// <summary>
    /// Gives -1 when the mode has no stock commands of its own.
    /// </summary>
    public int ShiftDeck(bool forward) => (Mode as Controllers.IStockCommands)?.ShiftDeckView(forward) ?? -1;

    public void TurnDeck(bool forward) => (Mode as Controllers.IStockCommands)?.TurnDeckView(forward);
}
