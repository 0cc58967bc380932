namespace Solitaire.Solvers.FreeCell;

/// <summary>Weights of the table score one move ordering sorts its children by; a non-zero
/// <see cref="Shuffle"/> breaks ties differently for each table.</summary>
public readonly record struct FreeCellWeights(int CardsLeft, int Buried, int Cell, int EmptyColumn, uint Shuffle = 0)
{
    /// <summary>The orderings the solver's scans take turns with; the first one does the proofs.</summary>
    public static readonly FreeCellWeights[] Scans =
    {
        new(2, 2, 2, 3),
        new(1, 3, 4, 6),
        new(3, 1, 1, 2),
        new(2, 4, 1, 1),
        new(2, 2, 2, 3, Tie(1)),
        new(1, 2, 3, 8),
        new(4, 2, 0, 0),
        new(1, 1, 2, 4, Tie(2)),
        new(2, 2, 2, 3, Tie(3)),
        new(1, 3, 4, 6, Tie(4)),
        new(3, 1, 1, 2, Tie(5)),
        new(2, 4, 1, 1, Tie(6)),
        new(1, 2, 3, 8, Tie(7)),
        new(4, 2, 0, 0, Tie(8)),
        new(1, 1, 2, 4, Tie(9)),
        new(2, 3, 3, 3, Tie(10)),
    };

    private static uint Tie(uint k) => k * 0x9E3779B9u;
}
