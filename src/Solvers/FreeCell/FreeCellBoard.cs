using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>Mutable FreeCell table: eight columns, one to four cells, four suit foundations.
/// Every column keeps the hash of each of its prefixes and every card where it lies, so a state
/// key and the table score cost a few steps rather than a walk over all the cards.</summary>
internal sealed class FreeCellBoard
{
    public const int MaxColumn = 52;
    public const byte NoCard = 255;
    private const int Stride = MaxColumn + 1;
    private const ulong ColumnSeed = 0x9E3779B97F4A7C15UL;
    public readonly byte[] Col = new byte[8 * MaxColumn];
    public readonly int[] Len = new int[8];
    public readonly byte[] Cell = new byte[4];
    public readonly int[] Found = new int[4];
    public int CellCount;
    private int freeCells, emptyColumns, disorder;
    /// <summary>Hash of the first i cards of column c at c * 53 + i.</summary>
    private readonly ulong[] prefix = new ulong[8 * Stride];
    /// <summary>Cards in the first i cards of column c that do not lie on the card one rank above
    /// of the other colour, at c * 53 + i.</summary>
    private readonly byte[] breaks = new byte[8 * Stride];
    /// <summary>Column * 64 + height of a card in a column, -1 for a card elsewhere.</summary>
    private readonly int[] where = new int[52];
    /// <summary>Where each suit's next card for home and the card after it lie (-1 for a cell or
    /// none), and the cards above those next cards: set by <see cref="PrepareScores"/>.</summary>
    private readonly int[] nextHome = new int[4], afterNext = new int[4];
    private int buriedBefore;

    private static readonly ulong[] ZCard = Make(52 * 53, 11);
    private static readonly ulong[] ZCell = Make(52, 12);
    private static readonly ulong[] ZFound = Make(4 * 14, 13);

    public FreeCellBoard() => Reset(4);

    private static ulong[] Make(int n, ulong stream)
    {
        var rng = SplitMix64.ForIndex(0x46524545_43454c4cUL, stream, 0);
        var t = new ulong[n];
        for (int i = 0; i < n; i++) t[i] = rng.Next();
        return t;
    }

    /// <summary>Empties the table and its foundations.</summary>
    public void Reset(int cells)
    {
        Array.Clear(Len);
        Array.Clear(Found);
        Array.Fill(where, -1);
        for (int i = 0; i < 4; i++) Cell[i] = NoCard;
        for (int c = 0; c < 8; c++) prefix[c * Stride] = ColumnSeed;
        CellCount = cells;
        freeCells = cells;
        emptyColumns = 8;
        disorder = 0;
    }

    /// <summary>The k-th card of the order goes to column k % 8.</summary>
    public void Deal(ReadOnlySpan<byte> order, int cells)
    {
        Reset(cells);
        for (int k = 0; k < order.Length; k++) Place(k % 8, order[k]);
    }

    /// <summary>Puts a card on top of a column.</summary>
    public void Place(int c, int card)
    {
        int i = Len[c]++;
        if (i == 0) emptyColumns--;
        Col[c * MaxColumn + i] = (byte)card;
        prefix[c * Stride + i + 1] = (prefix[c * Stride + i] ^ ZCard[card * 53 + i]) * 0x100000001B3UL;
        where[card] = c << 6 | i;
        int under = i == 0 ? -1 : Col[c * MaxColumn + i - 1];
        int broken = i == 0 || (Cards.Rank(under) == Cards.Rank(card) + 1 && Cards.IsRed(under) != Cards.IsRed(card)) ? 0 : 1;
        breaks[c * Stride + i + 1] = (byte)(breaks[c * Stride + i] + broken);
        disorder += broken;
    }

    private int Lift(int c)
    {
        int i = --Len[c];
        int card = Col[c * MaxColumn + i];
        where[card] = -1;
        disorder -= breaks[c * Stride + i + 1] - breaks[c * Stride + i];
        if (i == 0) emptyColumns++;
        return card;
    }

    /// <summary>Puts a card into a free cell, or empties the cell (<see cref="NoCard"/>).</summary>
    public void SetCell(int i, int card)
    {
        if (Cell[i] == NoCard) freeCells--;
        if (card == NoCard) freeCells++;
        Cell[i] = (byte)card;
    }

    public void CopyFrom(FreeCellBoard other)
    {
        for (int c = 0; c < 8; c++)
        {
            Array.Copy(other.Col, c * MaxColumn, Col, c * MaxColumn, other.Len[c]);
            Array.Copy(other.prefix, c * Stride, prefix, c * Stride, other.Len[c] + 1);
            Array.Copy(other.breaks, c * Stride, breaks, c * Stride, other.Len[c] + 1);
            Len[c] = other.Len[c];
        }
        Array.Copy(other.where, where, 52);
        Array.Copy(other.Cell, Cell, 4);
        Array.Copy(other.Found, Found, 4);
        CellCount = other.CellCount;
        freeCells = other.freeCells;
        emptyColumns = other.emptyColumns;
        disorder = other.disorder;
    }

    public bool IsWon => Found[0] + Found[1] + Found[2] + Found[3] == 52;
    /// <summary>Column * 64 + height of a card lying in a column, else -1.</summary>
    public int Where(int card) => where[card];
    /// <summary>The column a card lies on top of, else -1.</summary>
    public int ColumnTopped(int card)
    {
        int at = where[card];
        return at >= 0 && (at & 63) == Len[at >> 6] - 1 ? at >> 6 : -1;
    }

    public int Top(int c) => Len[c] == 0 ? -1 : Col[c * MaxColumn + Len[c] - 1];
    public int At(int c, int i) => Col[c * MaxColumn + i];

    public int FreeCells() => freeCells;

    public int EmptyColumns() => emptyColumns;

    /// <summary>Cards that may move at once: (free cells + 1) × 2^(empty columns), one empty column
    /// fewer when the destination is itself empty.</summary>
    public int Limit(bool toEmpty)
    {
        int e = EmptyColumns();
        if (toEmpty) e = Math.Max(0, e - 1);
        return (FreeCells() + 1) << e;
    }

    /// <summary>Whether the cards of column c from height <paramref name="low"/> up to
    /// <paramref name="high"/> form one alternating descending run.</summary>
    public bool IsRun(int c, int low, int high) => breaks[c * Stride + high + 1] == breaks[c * Stride + low + 1];

    /// <summary>Length of the alternating descending run at the top of a column.</summary>
    public int RunLength(int c)
    {
        int n = Len[c];
        if (n == 0) return 0;
        // card i lies on its parent when the count of breaks does not grow from i to i + 1
        var counts = breaks.AsSpan(c * Stride, n + 1);
        int top = counts[n], k = 1;
        while (k < n && counts[n - k] == top) k++;
        return k;
    }

    /// <summary>Whether a card next for home lies free (on top of a column or in a cell) and is
    /// safe to send there.</summary>
    public bool AnySafeHomeMove()
    {
        for (int s = 0; s < 4; s++)
        {
            int f = Found[s];
            if (f == 13) continue;
            int card = s * 13 + f;
            if (!IsSafeToFoundation(card)) continue;
            // a card in no column is in a cell, as it is not home yet
            if (where[card] < 0 || ColumnTopped(card) >= 0) return true;
        }
        return false;
    }

    public bool FitsFoundation(int card) => Found[Cards.Suit(card)] == Cards.Rank(card) - 1;

    public bool IsSafeToFoundation(int card)
    {
        int r = Cards.Rank(card);
        if (r <= 2) return true;
        int o = Cards.IsRed(card) ? 2 : 0;
        return Found[o] >= r - 1 && Found[o + 1] >= r - 1;
    }

    /// <summary>Canonical key: columns and cells combined without regard to their order.</summary>
    public ulong Hash()
    {
        ulong h = 0;
        for (int c = 0; c < 8; c++)
        {
            ulong ch = prefix[c * Stride + Len[c]];
            ch ^= ch >> 29; ch *= 0xBF58476D1CE4E5B9UL; ch ^= ch >> 32;
            h += ch;
        }
        for (int i = 0; i < CellCount; i++) if (Cell[i] != NoCard) h += ZCell[Cell[i]];
        for (int s = 0; s < 4; s++) h ^= ZFound[s * 14 + Found[s]];
        return h;
    }

    public void Apply(in FreeCellMove m)
    {
        switch (m.Kind)
        {
            case FreeCellMove.ColumnToFoundation:
                Found[Cards.Suit(Lift(m.From))]++;
                break;
            case FreeCellMove.CellToFoundation:
                Found[Cards.Suit(Cell[m.From])]++;
                SetCell(m.From, NoCard);
                break;
            case FreeCellMove.ColumnToColumn:
                Shift(m.From, m.To, m.Count);
                break;
            case FreeCellMove.ColumnToCell:
                SetCell(m.To, Lift(m.From));
                break;
            case FreeCellMove.CellToColumn:
                Place(m.To, Cell[m.From]);
                SetCell(m.From, NoCard);
                break;
        }
    }

    public void Undo(in FreeCellMove m, int card)
    {
        switch (m.Kind)
        {
            case FreeCellMove.ColumnToFoundation:
                Found[Cards.Suit(card)]--;
                Place(m.From, card);
                break;
            case FreeCellMove.CellToFoundation:
                Found[Cards.Suit(card)]--;
                SetCell(m.From, card);
                break;
            case FreeCellMove.ColumnToColumn:
                Shift(m.To, m.From, m.Count);
                break;
            case FreeCellMove.ColumnToCell:
                Place(m.From, Cell[m.To]);
                SetCell(m.To, NoCard);
                break;
            case FreeCellMove.CellToColumn:
                SetCell(m.From, Lift(m.To));
                break;
        }
    }

    /// <summary>Moves the top <paramref name="count"/> cards of column c onto column d, in order.</summary>
    private void Shift(int c, int d, int count)
    {
        int s = Len[c] - count;
        for (int i = 0; i < count; i++) Place(d, Col[c * MaxColumn + s + i]);
        disorder -= breaks[c * Stride + Len[c]] - breaks[c * Stride + s];
        Len[c] = s;
        if (s == 0) emptyColumns++;
    }

    /// <summary>The card a move carries (its lowest card for runs), read before applying it.</summary>
    public int MovedCard(in FreeCellMove m) => m.Kind switch
    {
        FreeCellMove.CellToFoundation or FreeCellMove.CellToColumn => Cell[m.From],
        FreeCellMove.ColumnToColumn => At(m.From, Len[m.From] - m.Count),
        _ => Top(m.From),
    };

    /// <summary>Lower is closer to a win: cards left, cards lying on the next card any suit needs,
    /// occupied cells, less empty columns, each with the weights of one move ordering.</summary>
    public int Heuristic(in FreeCellWeights w)
    {
        int buried = 0;
        for (int s = 0; s < 4; s++)
        {
            if (Found[s] == 13) continue;
            int at = where[s * 13 + Found[s]];
            if (at >= 0) buried += Len[at >> 6] - 1 - (at & 63);
        }
        return Score(w, 52 - (Found[0] + Found[1] + Found[2] + Found[3]), buried * w.Buried + disorder * w.Disorder,
            CellCount - freeCells, emptyColumns);
    }

    /// <summary>The score <see cref="Heuristic"/> would give the table after a move (a parking
    /// move with the run length it carries), worked out from what the move changes without making
    /// it; <see cref="PrepareScores"/> must have been called on this table.</summary>
    public int ScoreAfter(in FreeCellMove m, in FreeCellWeights w, int parkedRun = 0)
    {
        int left = 52 - (Found[0] + Found[1] + Found[2] + Found[3]);
        int occupied = CellCount - freeCells, empty = emptyColumns;
        int from = m.From, lenFrom = Len[from];
        // the top `taken` cards leave column `from`; the lowest `run` of them go onto column `to`
        int homeSuit = -1, fromColumn = -1, taken = 0, run = 0, to = -1, grow = 0;
        switch (m.Kind)
        {
            case FreeCellMove.ColumnToColumn:
                fromColumn = from; taken = run = grow = m.Count; to = m.To;
                break;
            case FreeCellMove.ColumnToCell:
                fromColumn = from; taken = 1; occupied++;
                break;
            case FreeCellMove.CellToColumn:
                to = m.To; grow = 1; occupied--;
                break;
            case FreeCellMove.ColumnToFoundation:
                fromColumn = from; taken = 1; left--;
                homeSuit = Cards.Suit(Col[from * MaxColumn + lenFrom - 1]);
                break;
            case FreeCellMove.CellToFoundation:
                left--; occupied--;
                homeSuit = Cards.Suit(Cell[from]);
                break;
            case FreeCellMove.Park:
                fromColumn = from; occupied += m.Count;
                if (m.To == FreeCellMove.ToFoundation)
                {
                    taken = m.Count + 1; left--;
                    homeSuit = Cards.Suit(Col[from * MaxColumn + lenFrom - 1 - m.Count]);
                }
                else if (m.To < 8) { taken = m.Count + parkedRun; run = grow = parkedRun; to = m.To; }
                else taken = m.Count;
                break;
        }
        int dis = disorder;
        if (taken > 0)
        {
            dis -= breaks[from * Stride + lenFrom] - breaks[from * Stride + lenFrom - taken];
            if (taken == lenFrom) empty++;
        }
        if (grow > 0 && Len[to] == 0) empty--;
        // only the suits whose next card lies in a column the move touches, or goes home, change
        int buried = buriedBefore, stay = lenFrom - taken;
        for (int s = 0; s < 4; s++)
        {
            int at = nextHome[s];
            if (s == homeSuit)
            {
                if (at >= 0) buried -= Len[at >> 6] - 1 - (at & 63);
                at = afterNext[s];
            }
            if (at < 0) continue;
            int c = at >> 6;
            if (c != fromColumn && c != to && s != homeSuit) continue;
            int i = at & 63, above = Len[c] - 1 - i;
            if (s != homeSuit) buried -= above;
            if (c == fromColumn)
            {
                if (i < stay) above -= taken;
                else if (i < stay + run) above -= taken - run; // rides the run onto its new column
                else continue; // off to a cell (or home, counted through its suit)
            }
            else if (c == to) above += grow;
            buried += above;
        }
        return Score(w, left, buried * w.Buried + dis * w.Disorder, occupied, empty);
    }

    /// <summary>Notes where each suit's next card and the one after it lie, for the
    /// <see cref="ScoreAfter"/> calls that follow on this same table.</summary>
    public void PrepareScores()
    {
        buriedBefore = 0;
        for (int s = 0; s < 4; s++)
        {
            int f = Found[s];
            int at = f == 13 ? -1 : where[s * 13 + f];
            nextHome[s] = at;
            afterNext[s] = f >= 12 ? -1 : where[s * 13 + f + 1];
            if (at >= 0) buriedBefore += Len[at >> 6] - 1 - (at & 63);
        }
    }

    public static int Score(in FreeCellWeights w, int cardsLeft, int columns, int occupiedCells, int emptyColumns)
        => cardsLeft * w.CardsLeft + columns + occupiedCells * w.Cell - emptyColumns * w.EmptyColumn;
}
