/*
 * Pairs each engine command with its view counterpart in a ListCommand, engine first, so that one
 * execute or undo covers both sides. ConvertContractCommandToICommand maps the engine's step list
 * onto the same factory methods. Nothing runs here, but building has an effect: the member
 * constructors pass their data to the context's Record, so the order of creation matters as well
 * as the order of execution.
 */
using SolitaireEngine.Model;

namespace Solitaire.Game.Commands.ManagerUtils;

/// <summary>Builds the stock, turn and move commands of a deal, and converts engine contracts into commands.</summary>
public class CommandBuilder
{
    public readonly IManagerBaseCommands manager;
    public readonly IViewBaseCommands viewer;
    public readonly SolitaireEngine.Solitaire? solitaire;
    /// <summary>
    /// Asked while a move is being built, so the answer is the parent at that moment.
    /// </summary>
    private readonly Func<int, int> engineParentOf;
    private readonly CommandContext context;

    public CommandBuilder(CommandContext context, SolitaireEngine.Solitaire solitaire, IManagerBaseCommands manager, IViewBaseCommands viewer)
        : this(context, solitaire.GetParentID, manager, viewer)
    {
        // Set only on this path; a builder made from a parent lookup alone leaves it null.
        this.solitaire = solitaire;
    }

    /// <param name="engineParentOf">The engine's parent of an id (the card beneath or its holder).</param>
    public CommandBuilder(CommandContext context, Func<int, int> engineParentOf, IManagerBaseCommands manager, IViewBaseCommands viewer)
    {
        this.context = context;
        this.engineParentOf = engineParentOf;
        this.manager = manager;
        this.viewer = viewer;
    }

    public ListCommand CreateShiftDeckCommand() =>
        List(new ShiftDeckSolitCommand(context, manager), new ShiftDeckCommand(context, viewer, true));

    /// <summary>
    /// Nests one engine and view pair per draw: 3 times gives one command holding three lists of
    /// two, undone together. Zero or less gives an empty list.
    /// </summary>
    public ListCommand CreateShiftDeckCommand(int times)
    {
        var list = new ListCommand(context);
        for (int i = 0; i < times; i++) list.Add(CreateShiftDeckCommand());
        return list;
    }

    public ListCommand CreateTurnDeckCommand()
    {
        context.Log.Debug("Create Turn Deck Command");
        return List(new TurnDeckSolitCommand(context, manager), new TurnDeckCommand(context, viewer, true));
    }

    /// <summary>
    /// The two sides return to separately supplied parents: the engine's is looked up here, the
    /// view's comes from the caller. Build the command before the card moves, or the lookup yields
    /// the new parent and undo would leave the card there.
    /// </summary>
    public ListCommand CreateUnitarMoveCommand(int id_who, int id_where, int id_view_parent, bool anim) =>
        List(new MoveCardSolitCommand(context, manager, id_who, id_where, engineParentOf(id_who)),
            new MoveCardCommand(context, viewer, id_who, id_where, id_view_parent, anim));

    public ListCommand CreateUnitarTurnCardCommand(int id_who) =>
        List(new TurnCardSolitCommand(context, manager, id_who), new TurnCardCommand(context, viewer, id_who, true, true));

    /// <summary>
    /// Keeps the order of the contracts; an action without a case adds nothing, so the result can
    /// be shorter than the input.
    /// </summary>
    public List<ICommand> ConvertContractCommandToICommand(List<ContractCommand> contractComands, bool isOneCard)
    {
        var result = new List<ICommand>();
        foreach (var contract in contractComands)
        {
            switch (contract.action)
            {
                case ContractCommand.State.Move:
                    // Null when there is no current controller, no view for the card, or a view
                    // without a parent. The view move needs that parent as its undo target, so
                    // only this step is dropped and later ones are still converted.
                    var parentView = context.CurrentPlayController?.FindCardItem(contract.idFrom)?.parentCard;
                    if (parentView == null)
                    {
                        // A solution step naming a card that is not on the table: leave it out rather than crash.
                        context.Log.Error("Solution move of card " + contract.idFrom + " onto " + contract.idTo + " skipped: the card has no view");
                        break;
                    }
                    result.Add(CreateUnitarMoveCommand(contract.idFrom, contract.idTo, parentView.Id, true));
                    break;
                case ContractCommand.State.TurnCard:
                    result.Add(CreateUnitarTurnCardCommand(contract.idFrom));
                    break;
                case ContractCommand.State.ShiftDeckOnece:
                    result.Add(CreateShiftDeckCommand());
                    break;
                case ContractCommand.State.ShiftDeckTwice:
                    AddShifts(result, 2, isOneCard);
                    break;
                case ContractCommand.State.ShiftDeckThird:
                    AddShifts(result, 3, isOneCard);
                    break;
                case ContractCommand.State.ReverseDeck:
                    result.Add(CreateTurnDeckCommand());
                    break;
            }
        }
        return result;
    }

    /// <summary>
    /// Decides how many entries the draws take in the result. For 3 draws, isOneCard true adds
    /// three entries, which a timed run spaces out one by one; false adds a single entry whose
    /// three draws run together.
    /// </summary>
    private void AddShifts(List<ICommand> result, int times, bool isOneCard)
    {
        if (!isOneCard)
        {
            result.Add(CreateShiftDeckCommand(times));
            return;
        }
        for (int i = 0; i < times; i++) result.Add(CreateShiftDeckCommand());
    }

    private ListCommand List(params ICommand[] members) => new(context, new List<ICommand>(members));
}
