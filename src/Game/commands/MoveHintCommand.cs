namespace Solitaire.Game.Commands;

/// <summary>Shows a hint glide of a card towards its destination; nothing to undo or record.</summary>
public class MoveHintCommand : CommandBase
{
    public readonly IViewBaseCommands viewer;
    public readonly int id;
    public readonly int dest_id;

    public MoveHintCommand(CommandContext context, IViewBaseCommands viewer, int id, int dest_id) : base(context)
    {
        this.viewer = viewer;
        this.id = id;
        this.dest_id = dest_id;
    }

    public override void execute() => viewer.MoveCard(id, dest_id, true, true, false);

    public override void unexecute() { }

    public override void LoadResumeCommand() { }

    public override int GetCommandID() => CommandIds.MoveHint;
}
