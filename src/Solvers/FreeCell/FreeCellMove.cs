namespace Solitaire.Solvers.FreeCell;

/// <summary>One FreeCell move: a card or run between columns, cells and foundations.</summary>
public struct FreeCellMove
{
    public const byte ColumnToFoundation = 0;
    public const byte CellToFoundation = 1;
    public const byte ColumnToColumn = 2;
    public const byte ColumnToCell = 3;
    public const byte CellToColumn = 4;
    /// <summary>Search only: the top Count cards of a column go to the free cells, then the card
    /// they covered goes home (To = <see cref="ToFoundation"/>), or the run it ends goes onto
    /// column To, or nothing more (<see cref="ToNothing"/>). Lines hold the single moves it stands for.</summary>
    internal const byte Park = 5;
    internal const byte ToFoundation = 8;
    internal const byte ToNothing = 9;

    public byte Kind;
    public byte From;
    public byte To;
    public byte Count;
    internal int Score;

    public override string ToString() => $"{Kind}:{From}:{To}:{Count}";
}
