namespace SolitaireEngine;

// Stand-in until the application installs its own services: no game, nothing logged or played.
internal sealed class SilentServices : IGameModeSource, IDiagnosticLog, ISoundRequests, IFreeSlotWarningDisplay
{
    public static readonly SilentServices Instance = new();

    public GameModeType CurrentGameModeType => (GameModeType)(-1);
    public IPlayController? CurrentGameMode => null;
    public void Log(string message) { }
    public void LogWarning(string message) { }
    public void LogError(string message) { }
    public void PlaySound(string name) { }
    public void ShowFreeSlotWarning(int moveCard, int freeCard) { }
}
