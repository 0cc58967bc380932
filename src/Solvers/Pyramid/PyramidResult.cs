using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Pyramid;

/// <summary>Verdict and winning line of one Pyramid deal.</summary>
public sealed class PyramidResult
{
    public SolveStatus Status { get; init; }

    /// <summary>The moves of the win in order (empty unless solved).</summary>
    public IReadOnlyList<PyramidMove> Line { get; init; } = Array.Empty<PyramidMove>();

    public long Nodes { get; init; }

    /// <summary>The line as text: "K:a" a King, "P:a:b" a pair, "D" a draw, "R" a turn-back;
    /// places 0..27 are the pyramid, 28..51 the stock cards in dealt order.</summary>
    public string ProofText() => string.Join("*", Line.Select(m => m.ToString()));
}
