using SolitaireEngine;
using Solitaire.Game.Persistence;
using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Commands;

/// <summary>
/// What every command is built with: the way to the current game and controller, and the log.
/// Passed in, so each game (and each test) has its own.
/// </summary>
public sealed class CommandContext
{
    public CommandContext(IGameModeSource gameModes, ILog log)
    {
        GameModes = gameModes;
        Log = log;
    }

    public IGameModeSource GameModes { get; }

    /// <summary>Called after every completed step of play (a move, a draw, an undo), so the game can be saved.</summary>
    public Action? StepCompleted { get; set; }
    public ILog Log { get; }

    /// <summary>The current controller's command operations; null when no controller offers them.</summary>
    public IGameModeCommands? CurrentGameMode => GameModes.CurrentGameMode as IGameModeCommands;

    /// <summary>The current controller as the rules and views know it (card views by id).</summary>
    public IPlayController? CurrentPlayController => GameModes.CurrentGameMode;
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
