/*
 * Keeps commands with a cursor that CommandListUpdater steps; commands already run stay in the
 * list until Reset, so later additions play after them.
 */
namespace Solitaire.Game.Commands;

/// <summary>A list of commands run one at a time, front to back.</summary>
public class CommandListExecutor
{
    public readonly List<ICommand> listCommands = new();
    public int iterator;

    public void Add(ICommand command) => listCommands.Add(command);

    public bool HasNext() => iterator < listCommands.Count;

    public void ExecuteNext()
    {
        if (!HasNext()) throw new InvalidOperationException(CommandMessages.NoNextCommand);
        var command = listCommands[iterator];
        // Advanced before running, so a command that throws is not run again by the next call.
        iterator++;
        command.execute();
    }

    public void Reset()
    {
        listCommands.Clear();
        iterator = 0;
    }
}
