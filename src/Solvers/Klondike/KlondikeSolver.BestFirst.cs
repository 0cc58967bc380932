using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>The best-first part of the quick pass. A depth-first run that makes one poor early
/// choice can spend millions of states under it; always expanding the position with the fewest
/// cards still face down and off the foundations reaches many wins that such a run misses. The
/// positions are kept as a tree of moves from the start, and the board walks from one to the next
/// through their common ancestor, which is mostly the parent, as the most promising position is
/// usually a child of the last one. The search keeps its own table and tree between its slices,
/// so it resumes where it stopped while the depth-first runs restart.</summary>
public sealed partial class KlondikeSolver
{
    private const int ScoreBuckets = 512;

    private TranspositionTable? bestFirstTable;
    private readonly int bestFirstTableLog2;
    private int[] treeParent = Array.Empty<int>();
    private KlondikeMove[] treeMove = Array.Empty<KlondikeMove>();
    private short[] treeDepth = Array.Empty<short>();
    /// <summary>Next position in the same score bucket (each bucket is a stack, so ties go deepest first).</summary>
    private int[] treeNext = Array.Empty<int>();
    private readonly int[] bucketHead = new int[ScoreBuckets];
    private int lowestBucket;
    /// <summary>Tree position at each depth of the board's current line, and where its move starts in <see cref="path"/>.</summary>
    private readonly int[] lineNode = new int[MaxDepth + 1];
    private readonly int[] lineMark = new int[MaxDepth + 1];
    private readonly int[] climb = new int[MaxDepth + 1];
    private int treeCount, lineDepth;
    private bool bestFirstCut;

    /// <summary>Searches best first until a win, the state count <paramref name="stopAt"/>, or a
    /// full table; <paramref name="fresh"/> starts over from the start position, otherwise the
    /// search goes on where its last slice stopped. Leaves the board at a win with its line in
    /// <see cref="path"/>. Reports exhausted when every position the quick pass could reach was
    /// seen, as a finished depth-first run does.</summary>
    private bool BestFirst(long stopAt, bool fresh, out bool exhausted)
    {
        exhausted = false;
        var seen = bestFirstTable ??= new TranspositionTable(bestFirstTableLog2, 12);
        board.CopyFrom(start);
        pathLen = 0; aborted = false;
        budget = stopAt;
        AutoPlay();
        if (board.IsWon) return true;
        lineDepth = 0;
        if (fresh)
        {
            seen.Clear();
            Array.Fill(bucketHead, -1);
            lowestBucket = ScoreBuckets;
            treeCount = 0;
            bestFirstCut = false;
            NewTreeNode(-1, default, 0);
            seen.Add(board.Hash(board.DrawCount == 3));
            Push(0, Score());
        }
        lineNode[0] = 0;
        while (true)
        {
            while (lowestBucket < ScoreBuckets && bucketHead[lowestBucket] < 0) lowestBucket++;
            if (lowestBucket >= ScoreBuckets) { exhausted = !bestFirstCut; return false; }
            int node = bucketHead[lowestBucket];
            bucketHead[lowestBucket] = treeNext[node];
            WalkTo(node);
            if (treeDepth[node] >= MaxDepth - 1 || pathLen >= MaxPath - 64) { bestFirstCut = true; continue; }
            int n = Generate(0);
            for (int j = 0; j < n; j++)
            {
                // a full table no longer tells repeats apart, and would let the tree fill with them
                if (++nodes > budget || seen.IsFull || ((nodes & 4095) == 0 && System.Diagnostics.Stopwatch.GetTimestamp() > deadline))
                {
                    // the rest of this position's moves wait for the next slice; the ones made are known repeats then
                    Push(node, Score());
                    aborted = true;
                    return false;
                }
                int mark = pathLen;
                var move = moves[j];
                path[pathLen] = move;
                board.Apply(ref path[pathLen]);
                pathLen++;
                AutoPlay();
                if (board.IsWon) return true;
                if (seen.Add(board.Hash(board.DrawCount == 3))) Push(NewTreeNode(node, move, treeDepth[node] + 1), Score());
                UndoTo(mark);
            }
        }
    }

    /// <summary>Fewer is better: cards face down weigh most, as turning them up is what opens a
    /// deal, then cards not yet home.</summary>
    private int Score()
    {
        int down = 0;
        for (int c = 0; c < 7; c++) down += board.Down[c];
        return 4 * down + 52 - board.FoundationTotal;
    }

    private void Push(int node, int score)
    {
        treeNext[node] = bucketHead[score];
        bucketHead[score] = node;
        if (score < lowestBucket) lowestBucket = score;
    }

    private int NewTreeNode(int parent, in KlondikeMove move, int depth)
    {
        if (treeCount == treeParent.Length)
        {
            int size = Math.Max(4096, treeCount * 2);
            Array.Resize(ref treeParent, size);
            Array.Resize(ref treeMove, size);
            Array.Resize(ref treeDepth, size);
            Array.Resize(ref treeNext, size);
        }
        int i = treeCount++;
        treeParent[i] = parent;
        treeMove[i] = move;
        treeDepth[i] = (short)depth;
        return i;
    }

    /// <summary>Brings the board from its current line to the position of a tree node: back to
    /// their common ancestor, then forward along the node's moves, each followed by the same
    /// automatic foundation moves as when it was first made.</summary>
    private void WalkTo(int node)
    {
        int climbed = 0;
        int t = node;
        while (treeDepth[t] > lineDepth) { climb[climbed++] = t; t = treeParent[t]; }
        while (lineNode[treeDepth[t]] != t) { climb[climbed++] = t; t = treeParent[t]; }
        int common = treeDepth[t];
        if (common < lineDepth) UndoTo(lineMark[common + 1]);
        lineDepth = common;
        while (climbed > 0)
        {
            int next = climb[--climbed];
            lineDepth++;
            lineNode[lineDepth] = next;
            lineMark[lineDepth] = pathLen;
            path[pathLen] = treeMove[next];
            board.Apply(ref path[pathLen]);
            pathLen++;
            AutoPlay();
        }
    }
}
