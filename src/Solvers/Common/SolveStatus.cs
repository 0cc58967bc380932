namespace Solitaire.Solvers.Common;

/// <summary>Outcome of one solver run.</summary>
public enum SolveStatus
{
    /// <summary>A winning line was found.</summary>
    Solved,
    /// <summary>The whole reachable space was searched without a win.</summary>
    Unsolvable,
    /// <summary>The budget ran out first.</summary>
    Undecided,
}
