/*
 * Replays FreeCell proofs move by move on its own table and reports the first illegal one. A table
 * starts from a full deck or from a game under way, and ToPosition hands the current state back in
 * the solver's form. Replay splits the proof into tokens, and Apply checks each against the run
 * limit, the fit on a column or the foundation order before moving cards. A null result means
 * legal or won; text gives the reason for a refusal.
 */
using Solitaire.Solvers.FreeCell;

namespace Solitaire.Solvers.Tests.Replay;

/// <summary>A plain FreeCell model for checking solver proofs: the k-th card of the deck lies in
/// column k % 8, a run may move when it alternates colours going down by one rank and is no longer
/// than (free cells + 1) × 2^(empty columns), one empty column fewer when moving into one.</summary>
public sealed class PlainFreeCellRules
{
    /// <summary>
    /// Bottom card first, so the last element is the one that can be played.
    /// </summary>
    private readonly List<int>[] columns = Enumerable.Range(0, 8).Select(_ => new List<int>()).ToArray();
    private readonly int?[] cells;
    /// <summary>
    /// The rank of the top card for each suit, 0 when empty, which is also how many cards of that
    /// suit are home.
    /// </summary>
    private readonly int[] foundations = new int[4];

    public PlainFreeCellRules(IReadOnlyList<byte> deck, int cellCount)
    {
        cells = new int?[cellCount];
        // With 52 cards the first four columns get seven and the other four get six.
        for (int k = 0; k < deck.Count; k++) columns[k % 8].Add(deck[k]);
    }

    public PlainFreeCellRules(FreeCellPosition position)
    {
        for (int c = 0; c < 8; c++) columns[c].AddRange(position.Columns[c].Select(b => (int)b));
        // An empty cell is -1 in a position but null here; ToPosition turns it back.
        cells = position.Cells.Select(c => c == -1 ? (int?)null : c).ToArray();
        for (int s = 0; s < 4; s++) foundations[s] = position.Foundations[s];
    }

    /// <summary>
    /// Ids run suit by suit from 0: card 27 is 27 % 13 + 1 = rank 2 of suit 27 / 13 = 2, which is
    /// black, as suits 0 and 1 are the red ones.
    /// </summary>
    private static int RankOf(int c) => c % 13 + 1;
    private static int SuitOf(int c) => c / 13;
    private static bool Red(int c) => c < 26;

    /// <summary>The table as it stands, for solving from a game under way.</summary>
    public FreeCellPosition ToPosition() => new(
        columns.Select(c => (IReadOnlyList<byte>)c.Select(x => (byte)x).ToArray()).ToArray(),
        cells.Select(c => c ?? -1).ToArray(),
        foundations.ToArray());

    public bool IsWon => foundations.Sum() == 52;

    /// <summary>
    /// With two free cells and one empty column, a run of (2 + 1) &lt;&lt; 1 = 6 may move onto a
    /// card, but only 3 into that empty column, since the target cannot also serve as a staging
    /// place.
    /// </summary>
    private int Limit(bool toEmpty)
    {
        int free = cells.Count(c => c == null);
        int empty = columns.Count(c => c.Count == 0) - (toEmpty ? 1 : 0);
        return (free + 1) << Math.Max(0, empty);
    }

    /// <summary>
    /// Raises only the foundation; the caller must then take the card from its column or cell. A
    /// refusal changes nothing.
    /// </summary>
    private string? ToFoundation(int card)
    {
        if (foundations[SuitOf(card)] != RankOf(card) - 1) return $"{card} does not follow on its foundation";
        foundations[SuitOf(card)]++;
        return null;
    }

    /// <summary>
    /// An empty column takes any card, not just a King.
    /// </summary>
    private static bool Fits(int card, List<int> column)
        => column.Count == 0 || (RankOf(column[^1]) == RankOf(card) + 1 && Red(column[^1]) != Red(card));

    /// <summary>Applies a "kind:from:to:count" token; null when legal.</summary>
    public string? Apply(string token)
    {
        // Each token needs four integers, even for kinds that ignore some of them; a malformed one
        // throws instead of returning a reason.
        var f = token.Split(':').Select(int.Parse).ToArray();
        int kind = f[0], from = f[1], to = f[2], count = f[3];
        switch (kind)
        {
            case 0:
                if (columns[from].Count == 0) return "empty column";
                if (ToFoundation(columns[from][^1]) is { } a) return a;
                columns[from].RemoveAt(columns[from].Count - 1);
                return null;
            case 1:
                if (cells[from] is not int c1) return "empty cell";
                if (ToFoundation(c1) is { } b) return b;
                cells[from] = null;
                return null;
            case 2:
            {
                var src = columns[from];
                var dst = columns[to];
                if (from == to || count < 1 || count > src.Count) return "bad run";
                // Compares each neighbouring pair within the moved cards. For 3 cards out of 5 it
                // checks indices 2 with 3 and 3 with 4; a single card skips the loop.
                for (int i = src.Count - count; i < src.Count - 1; i++)
                    if (RankOf(src[i]) != RankOf(src[i + 1]) + 1 || Red(src[i]) == Red(src[i + 1])) return "not a run";
                int bottom = src[^count];
                if (!Fits(bottom, dst)) return $"{bottom} does not fit";
                // Limit must be read before the cards leave, while the empty columns still stand
                // as they did at the start of the move.
                if (count > Limit(dst.Count == 0)) return $"run of {count} over the limit {Limit(dst.Count == 0)}";
                var run = src.GetRange(src.Count - count, count);
                src.RemoveRange(src.Count - count, count);
                dst.AddRange(run);
                return null;
            }
            case 3:
                // The cell is tested before the column, and both before any change, so a refused
                // move leaves the table as it was.
                if (to >= cells.Length || cells[to] != null) return "cell not free";
                if (columns[from].Count == 0) return "empty column";
                cells[to] = columns[from][^1];
                columns[from].RemoveAt(columns[from].Count - 1);
                return null;
            case 4:
                if (cells[from] is not int c4) return "empty cell";
                if (!Fits(c4, columns[to])) return $"{c4} does not fit";
                columns[to].Add(c4);
                cells[from] = null;
                return null;
            default:
                return "unknown move kind";
        }
    }

    /// <summary>Plays a whole proof; null when it wins.</summary>
    public static string? Replay(IReadOnlyList<byte> deck, int cellCount, string proof)
        => Replay(new PlainFreeCellRules(deck, cellCount), proof);

    public static string? Replay(FreeCellPosition position, string proof) => Replay(new PlainFreeCellRules(position), proof);

    private static string? Replay(PlainFreeCellRules rules, string proof)
    {
        // Splitting an empty string gives one empty token, which would fail to parse; an empty
        // proof means no moves and wins only on a finished table.
        var tokens = proof.Length == 0 ? Array.Empty<string>() : proof.Split('*');
        for (int i = 0; i < tokens.Length; i++)
            if (rules.Apply(tokens[i]) is { } why) return $"move {i} ({tokens[i]}): {why}";
        return rules.IsWon ? null : "the proof ends before every card is home";
    }
}
