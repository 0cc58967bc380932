namespace Solitaire.Game.Commands;

/// <summary>
/// Executes commands and keeps the undo and redo stacks, in step with the record groups of the game
/// in progress. Redo runs the very command undo reverted, so scores, counts and the stock come back
/// exactly; the redo stack lives only in memory (no stored record knows of it).
/// </summary>
public class CommandExecutor
{
    public readonly List<ICommand> executedCommands = new();
    private readonly List<ICommand> undoneCommands = new();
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
        undoneCommands.Clear();
        context.CurrentGameMode?.NewCommandDataGroup();
        Changed?.Invoke();
        context.StepCompleted?.Invoke();
    }

    public void Unexecute()
    {
        if (executedCommands.Count == 0) throw new InvalidOperationException(CommandMessages.NoCommandsFound);
        context.CurrentGameMode?.UndoCommandDataGroup();
        var top = executedCommands[^1];
        top.unexecute();
        executedCommands.RemoveAt(executedCommands.Count - 1);
        undoneCommands.Add(top);
        Changed?.Invoke();
        context.StepCompleted?.Invoke();
    }

    /// <summary>Runs the last undone command again, with its records back in the open group.</summary>
    public void Reexecute()
    {
        if (undoneCommands.Count == 0) throw new InvalidOperationException(CommandMessages.NoCommandsFound);
        var command = undoneCommands[^1];
        undoneCommands.RemoveAt(undoneCommands.Count - 1);
        var controller = context.CurrentGameMode;
        if (controller != null && command is IRecordedCommand recorded)
            foreach (var record in recorded.GetRecords()) controller.AddCommandData(record);
        command.execute();
        executedCommands.Add(command);
        controller?.NewCommandDataGroup();
        Changed?.Invoke();
        context.StepCompleted?.Invoke();
    }

    public bool HasCommands() => executedCommands.Count > 0;

    /// <summary>The command a redo would run next, or null.</summary>
    public ICommand? NextRedo => undoneCommands.Count > 0 ? undoneCommands[^1] : null;

    /// <summary>Whether an undone command waits to be redone.</summary>
    public bool CanRedo => undoneCommands.Count > 0;

    /// <summary>Raised whenever the undo or redo stacks change, for the buttons that show them.</summary>
    public event Action? Changed;

    /// <summary>Pushes a rebuilt command without running it and without touching the record groups.</summary>
    public void AddExecuteStartGame(ICommand command)
    {
        executedCommands.Add(command);
        undoneCommands.Clear();
    }

    public void Reset()
    {
        executedCommands.Clear();
        undoneCommands.Clear();
        Changed?.Invoke();
    }

    // A move that is not undoable must not leave records behind in the open group.
    private void ForgetRecords(ICommand command)
    {
        var controller = context.CurrentGameMode;
        if (controller == null || command is not IRecordedCommand recorded) return;
        foreach (var record in recorded.GetRecords()) controller.RemoveCommandData(record);
    }
}
