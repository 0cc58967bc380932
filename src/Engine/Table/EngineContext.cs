namespace SolitaireEngine;

/// <summary>
/// Everything the engine reaches outside itself: current game and controller, log, sounds and the
/// HUD warning. Pass one to the facade; <see cref="Current"/> is only the game's default.
/// </summary>
public sealed class EngineContext
{
    public EngineContext(IGameModeSource game, IDiagnosticLog? log = null, ISoundRequests? sound = null,
        IFreeSlotWarningDisplay? hud = null)
    {
        Game = game ?? throw new ArgumentNullException(nameof(game));
        Log = log ?? SilentServices.Instance;
        Sound = sound ?? SilentServices.Instance;
        Hud = hud ?? SilentServices.Instance;
    }

    public IGameModeSource Game { get; }
    public IDiagnosticLog Log { get; }
    public ISoundRequests Sound { get; }
    public IFreeSlotWarningDisplay Hud { get; }

    /// <summary>The application installs its context here at start-up; tests pass their own instead.</summary>
    public static EngineContext Current { get; set; } = new(SilentServices.Instance);

    public IPlayController? CurrentGameMode => Game.CurrentGameMode;
}
