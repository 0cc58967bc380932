/*
 * Exercises SpiderBoard on shuffled packs with fixed seeds, so a failure repeats on every run. One
 * test plays a random walk of legal moves, keeping each move with the hash from before it, then
 * unwinds the walk and compares hashes. The other deals some stock rows, swaps two columns behind
 * the board's back and looks at whether the hash notices.
 */
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace Solitaire.Solvers.Tests.Spider;

/// <summary>Apply followed by undo must give back the same table, deals and completed runs
/// included; state keys ignore column order only once no stock row can tell the columns apart.</summary>
public class SpiderBoardTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Random_walks_undo_to_the_same_table(int suits)
    {
        var pack = SpiderDeal.BuildPack(suits).ToArray();
        var rng = new SplitMix64(99);
        rng.Shuffle(pack);
        var board = new SpiderBoard();
        board.Setup(SpiderDeal.FromPack(pack));
        var history = new List<(SpiderMove Move, ulong Before)>();
        for (int step = 0; step < 400; step++)
        {
            var options = new List<SpiderMove>();
            for (int c = 0; c < 10; c++)
            {
                int run = board.RunLength(c);
                // Any top part of the movable run may go, so a run of three offers moves of one,
                // two and three cards.
                for (int k = 1; k <= run; k++)
                    for (int d = 0; d < 10; d++)
                    {
                        if (d == c) continue;
                        int bottom = board.At(c, board.Len[c] - k);
                        if (board.Len[d] == 0 || Cards.Rank(board.Top(d)) == Cards.Rank(bottom) + 1)
                            options.Add(new SpiderMove { From = (byte)c, To = (byte)d, Count = (byte)k });
                    }
            }
            if (board.RowsDealt < 5) options.Add(new SpiderMove { IsDeal = true });
            if (options.Count == 0) break;
            var m = options[rng.NextInt(options.Count)];
            ulong before = board.Hash();
            Assert.Equal(before, board.Key());
            board.Apply(ref m);
            // Stored only after Apply, which takes the move by reference, so Undo later receives
            // whatever Apply wrote into it.
            history.Add((m, before));
        }
        // Moves are undone newest first, since each undo expects the table its move left behind.
        for (int i = history.Count - 1; i >= 0; i--)
        {
            board.Undo(history[i].Move);
            Assert.Equal(history[i].Before, board.Hash());
            Assert.Equal(history[i].Before, board.Key());
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    public void Swapping_two_columns_keeps_the_key_only_once_the_stock_is_dealt_out(int rowsDealt, bool same)
    {
        var pack = SpiderDeal.BuildPack(4).ToArray();
        new SplitMix64(7).Shuffle(pack);
        var board = new SpiderBoard();
        board.Setup(SpiderDeal.FromPack(pack));
        for (int r = 0; r < rowsDealt; r++)
        {
            var deal = new SpiderMove { IsDeal = true };
            board.Apply(ref deal);
        }
        ulong before = board.Hash();
        // Columns 1 and 8 start with six and five cards, so the swap gives a table that differs
        // when column order counts.
        SwapColumns(board, 1, 8);
        Assert.Equal(same, before == board.Hash());
        // a different table is a different key either way
        board.Down[1]--;
        Assert.NotEqual(before, board.Hash());
    }

    /// <summary>
    /// Writes the arrays directly, without a move. Column x occupies MaxColumn slots from x *
    /// MaxColumn, and all of them are swapped along with both counts, so the two lengths may
    /// differ.
    /// </summary>
    private static void SwapColumns(SpiderBoard b, int x, int y)
    {
        for (int i = 0; i < SpiderBoard.MaxColumn; i++)
            (b.Col[x * SpiderBoard.MaxColumn + i], b.Col[y * SpiderBoard.MaxColumn + i]) = (b.Col[y * SpiderBoard.MaxColumn + i], b.Col[x * SpiderBoard.MaxColumn + i]);
        (b.Len[x], b.Len[y]) = (b.Len[y], b.Len[x]);
        (b.Down[x], b.Down[y]) = (b.Down[y], b.Down[x]);
    }
}
