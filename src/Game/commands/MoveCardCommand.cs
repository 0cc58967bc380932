/*
 * Sends a card view to dest_id, and to parent_id on undo, then tells the current controller
 * through its hooks. The executed flag forces the two calls to alternate, and a call out of turn
 * throws before the view is touched. Without a current controller the view still moves and only
 * the hook is skipped.
 */
namespace Solitaire.Game.Commands;

/// <summary>Moves a card view; guarded against running twice or undoing before running.</summary>
public class MoveCardCommand : CommandBase
{
    public readonly IViewBaseCommands viewer;
    public readonly int id;
    public readonly int dest_id;
    public readonly int parent_id;
    public readonly bool animation;
    public readonly bool moveCurve;

    public MoveCardCommand(CommandContext context, IViewBaseCommands viewer, int id, int dest_id, int parent_id, bool animation)
        : base(context)
    {
        this.viewer = viewer;
        this.id = id;
        this.dest_id = dest_id;
        this.parent_id = parent_id;
        this.animation = animation;
        moveCurve = false;
        // Comes after moveCurve is assigned, because the record stores that flag too.
        Record = context.Record(CommandIds.MoveCard, id, dest_id, parent_id,
            CommandContext.Flag(animation), CommandContext.Flag(moveCurve));
    }

    public override void execute()
    {
        if (executed) throw new InvalidOperationException(CommandMessages.AlreadyExecuted);
        viewer.MoveCard(id, dest_id, animation, false, moveCurve);
        Context.CurrentGameMode?.ExecuteMoveCommand(id);
        // Set last, so an exception from the view or the hook leaves the command marked as not
        // executed.
        executed = true;
    }

    public override void unexecute()
    {
        if (!executed) throw new InvalidOperationException(CommandMessages.NotExecutedYet);
        viewer.MoveCard(id, parent_id, animation, false, moveCurve);
        Context.CurrentGameMode?.UnexecuteCommand(id);
        executed = false;
    }

    public override int GetCommandID() => CommandIds.MoveCard;
}
