using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>What the Klondike solver found for one deck: the verdict, the engine command list of
/// the shortest win it found, and how much it searched.</summary>
public sealed class KlondikeResult
{
    public SolveStatus Status { get; init; }
    public IReadOnlyList<SolutionCommand> Commands { get; init; } = Array.Empty<SolutionCommand>();
    public long Nodes { get; init; }
    /// <summary>States of the exact pass, the one that may prove a loss; 0 when the quick pass decided.</summary>
    public long ExactNodes { get; init; }
    public int TurnBacks { get; init; }
}
