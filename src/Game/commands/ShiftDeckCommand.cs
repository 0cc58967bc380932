/*
 * Steps the stock view in the stored direction, and undo passes the negated flag, so a command
 * built with forward false undoes by drawing forward. The number the view returns is ignored in
 * both directions.
 */
namespace Solitaire.Game.Commands;

/// <summary>Moves the stock view one draw forward; undo draws the other way.</summary>
public class ShiftDeckCommand : CommandBase
{
    public readonly IViewBaseCommands viewer;
    public readonly bool forward;

    public ShiftDeckCommand(CommandContext context, IViewBaseCommands viewer, bool forward) : base(context)
    {
        this.viewer = viewer;
        this.forward = forward;
        Record = context.Record(CommandIds.ShiftDeck, CommandContext.Flag(forward));
    }

    public override void execute()
    {
        viewer.ShiftDeck(forward);
        executed = true;
    }

    public override void unexecute()
    {
        viewer.ShiftDeck(!forward);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.ShiftDeck;
}
