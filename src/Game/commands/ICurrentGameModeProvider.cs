using Solitaire.Game.App;

namespace Solitaire.Game.Commands;

/// <summary>How commands reach the play controller now in use; the game manager implements it.</summary>
public interface ICurrentGameModeProvider
{
    IGameModeCommands? CurrentGameMode { get; }
    GameModeType CurrentGameModeType { get; }
}
