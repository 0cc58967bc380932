/*
 * Searches level by level for a winning line from the table standing on the shared board. Each
 * kept snapshot is loaded, its moves are applied and undone one at a time, and the resulting
 * tables go into a second pool with their scores. The lowest scores form the next level. Only the
 * parent slot and move of each kept table are recorded per level, which is enough to trace a win
 * back to the start.
 */
using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>Beam search over Spider tables for the hard suit counts: every level keeps the best
/// tables by the heuristic, snapshots live in pooled buffers, and parent links rebuild the line.</summary>
internal sealed class SpiderBeamSearch
{
    /// <summary>
    /// Bytes per snapshot: 10 of header, 20 of column lengths and hidden counts, then one per card,
    /// so 104 cards need 134.
    /// </summary>
    private const int Slot = 140;
    private readonly SpiderBoard board;
    private readonly TranspositionTable table;
    private readonly int width;
    private byte[] current, next;
    private int[] nextScore, nextParent, order;
    private SpiderMove[] nextMove;
    private readonly List<int[]> parents = new();
    private readonly List<SpiderMove[]> levelMoves = new();
    private readonly SpiderMove[] buffer = new SpiderMove[100];

    public SpiderBeamSearch(SpiderBoard board, TranspositionTable table, int width)
    {
        this.board = board;
        this.table = table;
        this.width = width;
        int cap = width * 64;
        current = new byte[width * Slot];
        next = new byte[cap * Slot];
        nextScore = new int[cap];
        nextParent = new int[cap];
        nextMove = new SpiderMove[cap];
        order = new int[cap];
    }

    public long Nodes { get; private set; }

    /// <summary>
    /// Null means that the budget or time ran out or no table was left; since tables beyond the
    /// width are dropped, it does not prove the deal unwinnable. The board ends on the last table
    /// loaded, not on the starting one.
    /// </summary>
    public SpiderMove[]? Run(long budget, Func<bool> outOfTime, Func<int, SpiderMove[], int> generate)
    {
        parents.Clear();
        levelMoves.Clear();
        Save(current, 0);
        int count = 1;
        Nodes = 0;
        while (count > 0)
        {
            int produced = 0;
            for (int i = 0; i < count; i++)
            {
                Load(current, i);
                int n = generate(0, buffer);
                for (int j = 0; j < n; j++)
                {
                    var m = buffer[j];
                    // Apply records flips and completed runs in m, so this same copy must go to
                    // Undo.
                    board.Apply(ref m);
                    Nodes++;
                    if (board.IsWon)
                    {
                        var line = Rebuild(i);
                        board.Undo(m);
                        Array.Resize(ref line, line.Length + 1);
                        line[^1] = m;
                        return line;
                    }
                    if (table.Add(board.Hash()) && produced < nextScore.Length)
                    {
                        Save(next, produced);
                        nextScore[produced] = board.Heuristic();
                        nextParent[produced] = i;
                        nextMove[produced] = m;
                        produced++;
                    }
                    board.Undo(m);
                }
                if (Nodes > budget || outOfTime()) return null;
            }
            for (int k = 0; k < produced; k++) order[k] = k;
            // Lowest score first; only order moves along with the scores, so parents, moves and
            // snapshots are still found at slot order[k].
            Array.Sort(nextScore, order, 0, produced);
            int keep = Math.Min(produced, width);
            var levelParent = new int[keep];
            var moves = new SpiderMove[keep];
            for (int k = 0; k < keep; k++)
            {
                int src = order[k];
                // Overwriting current has to wait until here, when the whole level has been
                // expanded.
                Buffer.BlockCopy(next, src * Slot, current, k * Slot, Slot);
                levelParent[k] = nextParent[src];
                moves[k] = nextMove[src];
            }
            parents.Add(levelParent);
            levelMoves.Add(moves);
            count = keep;
        }
        return null;
    }

    /// <summary>
    /// Walks from a slot of the current level to the start. With two levels recorded and index 3,
    /// it takes levelMoves[1][3]; if parents[1][3] is 7, levelMoves[0][7] comes next, and the
    /// reversal puts that first.
    /// </summary>
    private SpiderMove[] Rebuild(int index)
    {
        var line = new List<SpiderMove>();
        for (int level = parents.Count - 1; level >= 0; level--)
        {
            line.Add(levelMoves[level][index]);
            index = parents[level][index];
        }
        line.Reverse();
        return line.ToArray();
    }

    private void Save(byte[] pool, int i)
    {
        int o = i * Slot;
        var b = board;
        pool[o] = (byte)b.RowsDealt;
        pool[o + 1] = (byte)b.Completed;
        for (int k = 0; k < 8; k++) pool[o + 2 + k] = (byte)b.CompletedSuit[k];
        int p = o + 10;
        for (int c = 0; c < 10; c++)
        {
            pool[p++] = (byte)b.Len[c];
            pool[p++] = (byte)b.Down[c];
        }
        for (int c = 0; c < 10; c++)
            for (int k = 0; k < b.Len[c]; k++) pool[p++] = b.Col[c * SpiderBoard.MaxColumn + k];
    }

    private void Load(byte[] pool, int i)
    {
        int o = i * Slot;
        var b = board;
        b.RowsDealt = pool[o];
        b.Completed = pool[o + 1];
        for (int k = 0; k < 8; k++) b.CompletedSuit[k] = pool[o + 2 + k];
        int p = o + 10;
        for (int c = 0; c < 10; c++)
        {
            b.Len[c] = pool[p++];
            b.Down[c] = pool[p++];
        }
        // Cards are packed without gaps, so the lengths read above decide where each column
        // begins.
        for (int c = 0; c < 10; c++)
            for (int k = 0; k < b.Len[c]; k++) b.Col[c * SpiderBoard.MaxColumn + k] = pool[p++];
    }
}
