using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Verdict and winning move list of one Spider deal.</summary>
public sealed class SpiderResult
{
    public SolveStatus Status { get; init; }
    public IReadOnlyList<SpiderMove> Moves { get; init; } = Array.Empty<SpiderMove>();
    public long Nodes { get; init; }

    /// <summary>The first move of the winning line; null when there is none.</summary>
    public SpiderMove? FirstMove => Moves.Count > 0 ? Moves[0] : null;
}
