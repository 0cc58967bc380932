/*
 * Holds the current controller, null until a test assigns one, and its mode type.
 */
using SolitaireEngine;

namespace Game.Tests.Fakes;

public sealed class FakeGameModes : IGameModeSource
{
    public IPlayController? CurrentGameMode { get; set; }
    public GameModeType CurrentGameModeType { get; set; } = GameModeType.KLONDIKE;
}
