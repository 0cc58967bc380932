using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>
/// A FreeCell table part-way through a game, in the solvers' card codes: the eight columns bottom
/// to top, the shown free cells in cell order (-1 for an empty one, so the count is the variant's
/// one, two or four), and the number of cards on each suit's foundation.
/// </summary>
public sealed class FreeCellPosition
{
    public FreeCellPosition(IReadOnlyList<IReadOnlyList<byte>> columns, IReadOnlyList<int> cells, IReadOnlyList<int> foundations)
    {
        if (columns.Count != 8) throw new ArgumentException("FreeCell has eight columns", nameof(columns));
        if (cells.Count is < 1 or > 4) throw new ArgumentException("FreeCell has one to four free cells", nameof(cells));
        if (foundations.Count != 4) throw new ArgumentException("FreeCell has four foundations", nameof(foundations));
        var tally = new CardTally();
        for (int c = 0; c < 8; c++)
        {
            if (columns[c].Count > FreeCellBoard.MaxColumn) throw new ArgumentException("column " + c + " is too long");
            foreach (var card in columns[c]) tally.See(card);
        }
        foreach (var card in cells)
            if (card != -1) tally.See(card);
        tally.SeeFoundations(foundations);
        tally.RequireWholePack();
        Columns = columns;
        Cells = cells;
        Foundations = foundations;
    }

    public IReadOnlyList<IReadOnlyList<byte>> Columns { get; }
    public IReadOnlyList<int> Cells { get; }
    public IReadOnlyList<int> Foundations { get; }

    internal void CopyTo(FreeCellBoard board)
    {
        board.Reset(Cells.Count);
        for (int c = 0; c < 8; c++)
            foreach (var card in Columns[c]) board.Place(c, card);
        for (int i = 0; i < Cells.Count; i++)
            if (Cells[i] != -1) board.SetCell(i, Cells[i]);
        for (int s = 0; s < 4; s++) board.Found[s] = Foundations[s];
    }
}
