namespace Solitaire.Solvers.FreeCell;

/// <summary>How one scan orders and chooses its moves: the weights of the table score it sorts a
/// table's children by, which moves it tries (<see cref="Style"/>), and how it breaks ties: a
/// non-zero <see cref="Shuffle"/> breaks them differently for each table, and with a
/// <see cref="Noise"/> it adds that much seeded jitter to every score instead.</summary>
public readonly record struct FreeCellWeights(int CardsLeft, int Buried, int Cell, int EmptyColumn, uint Shuffle = 0,
    int Disorder = 0, int Style = 0, int Noise = 0)
{
    /// <summary>Also moves that park cards in the free cells to reach a card beneath.</summary>
    public const int Compound = 1;
    /// <summary>No card goes to a free cell but as part of such a move, so the scan skips most
    /// idle parking and is no proof when it runs dry.</summary>
    public const int NoBareParking = 2;

    public bool IsComplete => (Style & NoBareParking) == 0;

    public static uint Tie(uint k) => k * 0x9E3779B9u;
}
