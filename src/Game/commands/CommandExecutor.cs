namespace Solitaire.Game.Commands;

/// <summary>Executes commands and keeps the undo stack, in step with the record groups of the game in progress.</summary>
public class CommandExecutor
{
    public readonly List<ICommand> executedCommands = new();
    private readonly CommandContext context;

    public CommandExecutor(CommandContext context)
    {
        this.context = context;
    }

    public void Execute(ICommand command, bool canUndo)
    {
        if (!canUndo)
        {
            try { command.execute(); }
            finally { ForgetRecords(command); }
            context.StepCompleted?.Invoke();
            return;
        }
        command.execute();
        executedCommands.Add(command);
        context.CurrentGameMode?.NewCommandDataGroup();
        context.StepCompleted?.Invoke();
    }

    public void Unexecute()
    {
        if (executedCommands.Count == 0) throw new InvalidOperationException(CommandMessages.NoCommandsFound);
        context.CurrentGameMode?.UndoCommandDataGroup();
        var top = executedCommands[^1];
        top.unexecute();
        executedCommands.RemoveAt(executedCommands.Count - 1);
        context.StepCompleted?.Invoke();
    }

    public bool HasCommands() => executedCommands.Count > 0;

    /// <summary>Pushes a rebuilt command without running it and without touching the record groups.</summary>
    public void AddExecuteStartGame(ICommand command) => executedCommands.Add(command);

    public void Reset() => executedCommands.Clear();

    // A move that is not undoable must not leave records behind in the open group.
    private void ForgetRecords(ICommand command)
    {
        var controller = context.CurrentGameMode;
        if (controller == null || command is not IRecordedCommand recorded) return;
        foreach (var record in recorded.GetRecords()) controller.RemoveCommandData(record);
    }
}
