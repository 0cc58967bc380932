/*
 * Collects the engine's output in memory so that tests can assert on it. The three log levels
 * share one list, which keeps their relative order, and a prefix tells them apart; a test that
 * compares a line must include that prefix.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

/// <summary>Records everything the engine says to the outside: log lines, sounds, HUD warnings.</summary>
public sealed class Recorders : IDiagnosticLog, ISoundRequests, IFreeSlotWarningDisplay
{
    public List<string> Lines { get; } = new();
    public List<string> Sounds { get; } = new();
    public List<(int Move, int Free)> Warnings { get; } = new();

    public void Log(string message) => Lines.Add("info: " + message);
    public void LogWarning(string message) => Lines.Add("warning: " + message);
    public void LogError(string message) => Lines.Add("error: " + message);
    public void PlaySound(string name) => Sounds.Add(name);
    public void ShowFreeSlotWarning(int moveCard, int freeCard) => Warnings.Add((moveCard, freeCard));
}
