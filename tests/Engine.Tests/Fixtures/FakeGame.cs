/*
 * Hands the engine whichever game mode and controller a test chooses; both can be replaced after
 * construction, and the controller may be null.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

/// <summary>A fixed current game and controller.</summary>
public sealed class FakeGame : IGameModeSource
{
    public FakeGame(GameModeType type, IPlayController? controller)
    {
        CurrentGameModeType = type;
        CurrentGameMode = controller;
    }

    public GameModeType CurrentGameModeType { get; set; }
    public IPlayController? CurrentGameMode { get; set; }
}
