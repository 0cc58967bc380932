using Solitaire.Game.App;
using Solitaire.Game.Commands;

namespace Game.Tests.Fakes;

public sealed class FakeGameModes : ICurrentGameModeProvider
{
    public IGameModeCommands? CurrentGameMode { get; set; }
    public GameModeType CurrentGameModeType { get; set; } = GameModeType.KLONDIKE;
}
