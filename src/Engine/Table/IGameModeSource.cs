namespace SolitaireEngine;

/// <summary>The application's current game type and play controller.</summary>
public interface IGameModeSource
{
    GameModeType CurrentGameModeType { get; }
    IPlayController? CurrentGameMode { get; }
}
