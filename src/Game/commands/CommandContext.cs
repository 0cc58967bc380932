using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Commands;

/// <summary>
/// What every command is built with: the way to the current controller and the log. Passed in,
/// so each game (and each test) has its own.
/// </summary>
public sealed class CommandContext
{
    public CommandContext(ICurrentGameModeProvider gameModes, ILog log)
    {
        GameModes = gameModes;
        Log = log;
    }

    public ICurrentGameModeProvider GameModes { get; }
    public ILog Log { get; }

    public IGameModeCommands? CurrentGameMode => GameModes.CurrentGameMode;
    public GameModeType CurrentGameModeType => GameModes.CurrentGameModeType;

    /// <summary>Builds the record of a command and hands it to the current controller.</summary>
    public CommandData Record(int commandID, params int[] values)
    {
        var data = new CommandData(CommandNames.GetClassNameCommand(commandID), commandID, new List<int>(values));
        CurrentGameMode?.AddCommandData(data);
        return data;
    }

    public static int Flag(bool value) => value ? 1 : 0;
}
