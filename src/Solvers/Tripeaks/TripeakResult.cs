using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tripeaks;

/// <summary>Verdict and winning line of one TriPeaks deal: taps ("T:place") and draws ("D").</summary>
public sealed class TripeakResult
{
    public SolveStatus Status { get; init; }
    public IReadOnlyList<int> Line { get; init; } = Array.Empty<int>();
    public long Nodes { get; init; }

    /// <summary>Writes the line; -1 entries are draws.</summary>
    public string ProofText() => string.Join("*", Line.Select(p => p < 0 ? "D" : "T:" + p));
}
