using Solitaire.Platform.Diagnostics;
using SolitaireEngine;

namespace Solitaire.Game.App;

/// <summary>Hands the rules engine's diagnostic lines to the game's log.</summary>
public sealed class EngineLog : IDiagnosticLog
{
    private readonly ILog log;

    public EngineLog(ILog log) { this.log = log; }

    public void Log(string message) => log.Debug(message);
    public void LogWarning(string message) => log.Warning(message);
    public void LogError(string message) => log.Error(message);
}
