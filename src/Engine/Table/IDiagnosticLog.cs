namespace SolitaireEngine;

/// <summary>Free-text diagnostic lines; writing one never changes behaviour.</summary>
public interface IDiagnosticLog
{
    void Log(string message);
    void LogWarning(string message);
    void LogError(string message);
}
