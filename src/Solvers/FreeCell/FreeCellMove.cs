namespace Solitaire.Solvers.FreeCell;

/// <summary>One FreeCell move: a card or run between columns, cells and foundations.</summary>
public struct FreeCellMove
{
    public const byte ColumnToFoundation = 0;
    public const byte CellToFoundation = 1;
    public const byte ColumnToColumn = 2;
    public const byte ColumnToCell = 3;
    public const byte CellToColumn = 4;

    public byte Kind;
    public byte From;
    public byte To;
    public byte Count;
    internal int Score;

    public override string ToString() => $"{Kind}:{From}:{To}:{Count}";
}
