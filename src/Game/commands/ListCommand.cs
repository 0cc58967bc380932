/*
 * Runs a sequence of commands as one step, either in a plain loop or by handing the list to the
 * current controller for timed execution. Undo is never timed and goes first to last, so members
 * that depend on one another need the reversed undo that StackListCommand supplies by overriding
 * unexecute. The list makes no record of its own; GetRecords gathers those its members made when
 * they were built.
 */
using Solitaire.Game.Persistence;

namespace Solitaire.Game.Commands;

/// <summary>
/// A player action made of several commands. Undo runs the members in the same order as execution,
/// which the game's lists are built for.
/// </summary>
public class ListCommand : CommandBase
{
    public readonly List<ICommand> commands;
    public bool activeIEnumerator;
    public float waitTime;

    public ListCommand(CommandContext context) : this(context, new List<ICommand>()) { }

    public ListCommand(CommandContext context, List<ICommand> commands, bool activeIEnumerator = false, float waitTime = 0f)
        : base(context)
    {
        // The caller's list is kept, not copied, so adding to it later changes what runs and what
        // is undone.
        this.commands = commands;
        this.activeIEnumerator = activeIEnumerator;
        this.waitTime = waitTime;
    }

    public void Add(ICommand command) => commands.Add(command);

    public override void execute()
    {
        if (activeIEnumerator)
        {
            var controller = Context.CurrentGameMode;
            if (controller != null)
            {
                controller.ExecuteCommandWaitTime(commands, waitTime);
                executed = true;
                return;
            }
            // Falls through to the loop below, so the members still run, only without the waits.
            Context.Log.Error("ListCommand with timed members run without a current controller; running them at once");
        }
        foreach (var command in commands) command.execute();
        executed = true;
    }

    public override void unexecute()
    {
        foreach (var command in commands) command.unexecute();
        executed = false;
    }

    public override void LoadResumeCommand()
    {
        foreach (var command in commands) command.LoadResumeCommand();
        executed = true;
    }

    public override int GetCommandID() => CommandIds.List;

    public override IEnumerable<CommandData> GetRecords() => RecordsOf(commands);

    internal static IEnumerable<CommandData> RecordsOf(IEnumerable<ICommand> members) =>
        members.OfType<IRecordedCommand>().SelectMany(m => m.GetRecords());
}
