namespace Solitaire.Game.Commands;

/// <summary>
/// A list whose members build on one another (each card laid on the one moved before it), so undo
/// takes them back last first.
/// </summary>
public class StackListCommand : ListCommand
{
    public StackListCommand(CommandContext context, List<ICommand> commands, bool activeIEnumerator = false, float waitTime = 0f)
        : base(context, commands, activeIEnumerator, waitTime)
    {
    }

    public override void unexecute()
    {
        for (int i = commands.Count - 1; i >= 0; i--) commands[i].unexecute();
        executed = false;
    }
}
