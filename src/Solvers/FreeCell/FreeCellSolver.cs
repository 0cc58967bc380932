using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.FreeCell;

/// <summary>FreeCell solver for one, two or four free cells under the multi-card move limit.
/// Depth-first with the children ordered by a heuristic, canonical keys (column and cell order
/// ignored) in an open-addressing table, safe foundation moves played at once. One per thread.</summary>
public sealed class FreeCellSolver
{
    private const int MaxDepth = 3000;
    private const int MaxMoves = 80;
    private const int MaxPath = 8192;

    private readonly FreeCellBoard board = new();
    private readonly TranspositionTable table;
    private readonly FreeCellMove[] moves = new FreeCellMove[MaxDepth * MaxMoves];
    private readonly FreeCellMove[] path = new FreeCellMove[MaxPath];
    private readonly int[] pathCard = new int[MaxPath];
    private int pathLen;
    private long nodes, budget;
    private bool aborted, depthCut;

    public FreeCellSolver(int tableLog2 = 22) => table = new TranspositionTable(tableLog2);

    /// <summary>Solves the deal in which the k-th card of <paramref name="order"/> lies in column k % 8.</summary>
    public FreeCellResult Solve(ReadOnlySpan<byte> order, int cells, long nodeBudget)
    {
        board.Deal(order, cells);
        table.Clear();
        nodes = 0; budget = nodeBudget; aborted = false; depthCut = false; pathLen = 0;
        AutoPlay();
        bool won = Search(0);
        if (!won)
            return new FreeCellResult { Status = aborted || depthCut ? SolveStatus.Undecided : SolveStatus.Unsolvable, Nodes = nodes };
        return new FreeCellResult { Status = SolveStatus.Solved, Moves = path.AsSpan(0, pathLen).ToArray(), Nodes = nodes };
    }

    /// <summary>The deal order of a Klondike list deck is used as it is.</summary>
    public static byte[] DealFromDeck(byte[] deck) => deck;

    /// <summary>Moves written as "kind:from:to:count" tokens joined by "*".</summary>
    public static string ProofText(IEnumerable<FreeCellMove> moves) => string.Join("*", moves);

    private bool Search(int depth)
    {
        if (++nodes > budget) { aborted = true; return false; }
        if (board.IsWon) return true;
        if (!table.Add(board.Hash())) return false;
        if (depth >= MaxDepth - 1 || pathLen >= MaxPath - 64) { depthCut = true; return false; }
        int off = depth * MaxMoves;
        int n = Generate(off);
        for (int j = 0; j < n; j++)
        {
            int mark = pathLen;
            Push(moves[off + j]);
            AutoPlay();
            if (Search(depth + 1)) return true;
            UndoTo(mark);
            if (aborted) return false;
        }
        return false;
    }

    private void Push(in FreeCellMove m)
    {
        pathCard[pathLen] = board.MovedCard(m);
        path[pathLen] = m;
        board.Apply(m);
        pathLen++;
    }

    private void UndoTo(int mark)
    {
        while (pathLen > mark)
        {
            pathLen--;
            board.Undo(path[pathLen], pathCard[pathLen]);
        }
    }

    private void AutoPlay()
    {
        bool again = true;
        while (again)
        {
            again = false;
            for (int c = 0; c < 8; c++)
            {
                int t = board.Top(c);
                if (t >= 0 && board.FitsFoundation(t) && board.IsSafeToFoundation(t))
                {
                    Push(new FreeCellMove { Kind = FreeCellMove.ColumnToFoundation, From = (byte)c, Count = 1 });
                    again = true;
                }
            }
            for (int i = 0; i < board.CellCount; i++)
            {
                int t = board.Cell[i];
                if (t != FreeCellBoard.NoCard && board.FitsFoundation(t) && board.IsSafeToFoundation(t))
                {
                    Push(new FreeCellMove { Kind = FreeCellMove.CellToFoundation, From = (byte)i, Count = 1 });
                    again = true;
                }
            }
        }
    }

    private int Generate(int off)
    {
        int n = 0;
        var b = board;
        int firstEmpty = -1, freeCell = -1;
        for (int d = 0; d < 8; d++) if (b.Len[d] == 0) { firstEmpty = d; break; }
        for (int i = 0; i < b.CellCount; i++) if (b.Cell[i] == FreeCellBoard.NoCard) { freeCell = i; break; }
        int limitFull = b.Limit(false), limitEmpty = b.Limit(true);

        for (int c = 0; c < 8; c++)
        {
            int len = b.Len[c];
            if (len == 0) continue;
            int top = b.Top(c);
            if (b.FitsFoundation(top)) Add(off, ref n, FreeCellMove.ColumnToFoundation, c, 0, 1);
            int run = b.RunLength(c);
            for (int d = 0; d < 8; d++)
            {
                if (d == c || b.Len[d] == 0) continue;
                int t = b.Top(d);
                int need = Cards.Rank(t) - 1;
                int k = len - 1 - (Cards.Rank(top) <= need ? need - Cards.Rank(top) : 99);
                if (k < len - run || k < 0) continue;
                int x = b.At(c, k);
                if (Cards.Rank(x) != need || Cards.IsRed(x) == Cards.IsRed(t)) continue;
                int count = len - k;
                if (count > limitFull) continue;
                Add(off, ref n, FreeCellMove.ColumnToColumn, c, d, count);
            }
            if (firstEmpty >= 0)
            {
                int max = Math.Min(run, limitEmpty);
                if (max == len) max--; // moving a whole column into an empty one changes nothing
                for (int count = max; count >= 1; count--)
                    Add(off, ref n, FreeCellMove.ColumnToColumn, c, firstEmpty, count);
            }
            if (freeCell >= 0) Add(off, ref n, FreeCellMove.ColumnToCell, c, freeCell, 1);
        }
        for (int i = 0; i < b.CellCount; i++)
        {
            int x = b.Cell[i];
            if (x == FreeCellBoard.NoCard) continue;
            if (b.FitsFoundation(x)) Add(off, ref n, FreeCellMove.CellToFoundation, i, 0, 1);
            for (int d = 0; d < 8; d++)
            {
                if (b.Len[d] == 0) { if (d == firstEmpty) Add(off, ref n, FreeCellMove.CellToColumn, i, d, 1); continue; }
                int t = b.Top(d);
                if (Cards.Rank(t) == Cards.Rank(x) + 1 && Cards.IsRed(t) != Cards.IsRed(x))
                    Add(off, ref n, FreeCellMove.CellToColumn, i, d, 1);
            }
        }

        // score every child by the heuristic of the table it leads to
        for (int j = 0; j < n; j++)
        {
            ref var m = ref moves[off + j];
            int card = b.MovedCard(m);
            b.Apply(m);
            m.Score = b.Heuristic();
            b.Undo(m, card);
        }
        for (int i = 1; i < n; i++)
        {
            var m = moves[off + i];
            int j = i - 1;
            while (j >= 0 && moves[off + j].Score > m.Score) { moves[off + j + 1] = moves[off + j]; j--; }
            moves[off + j + 1] = m;
        }
        return n;
    }

    private void Add(int off, ref int n, byte kind, int from, int to, int count)
    {
        if (n >= MaxMoves) return;
        moves[off + n++] = new FreeCellMove { Kind = kind, From = (byte)from, To = (byte)to, Count = (byte)count };
    }
}
