using Solitaire.Game.Persistence;

namespace Solitaire.Game.Commands;

/// <summary>Shared state of the command classes: the executed flag and the command's own record.</summary>
public abstract class CommandBase : ICommand, IRecordedCommand
{
    public bool executed;

    protected CommandBase(CommandContext context)
    {
        Context = context;
    }

    protected CommandContext Context { get; }

    /// <summary>The record this command added when built; null for kinds that are not recorded.</summary>
    public CommandData? Record { get; protected set; }

    public abstract void execute();
    public abstract void unexecute();

    public virtual void LoadResumeCommand() => executed = true;

    public abstract int GetCommandID();

    public virtual IEnumerable<CommandData> GetRecords()
    {
        if (Record != null) yield return Record;
    }
}
