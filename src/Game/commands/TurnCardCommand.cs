/*
 * Sets a card view to an explicit side in each direction instead of toggling it, so repeating a
 * call asks for the same side again. The undo side is chosen by whoever builds the command and
 * need not be the opposite of the execute side. Both flags go into the record with the card id.
 */
namespace Solitaire.Game.Commands;

/// <summary>Turns a card view to one side on execute and to a given side on undo.</summary>
public class TurnCardCommand : CommandBase
{
    public readonly IViewBaseCommands viewer;
    public readonly int id;
    public readonly bool cardOpenExecute;
    public readonly bool cardOpenUnexecute;

    public TurnCardCommand(CommandContext context, IViewBaseCommands viewer, int id, bool cardOpenExecute, bool cardOpenUnexecute)
        : base(context)
    {
        this.viewer = viewer;
        this.id = id;
        this.cardOpenExecute = cardOpenExecute;
        this.cardOpenUnexecute = cardOpenUnexecute;
        Record = context.Record(CommandIds.TurnCard, id,
            CommandContext.Flag(cardOpenExecute), CommandContext.Flag(cardOpenUnexecute));
    }

    public override void execute()
    {
        viewer.TurnCard(id, cardOpenExecute);
        executed = true;
    }

    public override void unexecute()
    {
        viewer.TurnCard(id, cardOpenUnexecute);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.TurnCard;
}
