using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>Verdict and winning move list of one FreeCell deal.</summary>
public sealed class FreeCellResult
{
    public SolveStatus Status { get; init; }
    public IReadOnlyList<FreeCellMove> Moves { get; init; } = Array.Empty<FreeCellMove>();
    public long Nodes { get; init; }
}
