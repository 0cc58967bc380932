using Solitaire.Solvers.Common;
using Solitaire.Solvers.Spider;

namespace Solitaire.Solvers.Tests.Replay;

/// <summary>A plain Spider model for checking solver lines, dealing a stored token line the way the
/// game does: the last token is the first card dealt; the tableau is dealt row by row (six cards to
/// columns 0–3, five to 4–9, the last of each face up); the five stock rows are stacked from the
/// following cards and dealt last-stacked first, the row's top card going to column 0. A run of
/// one suit going down by one may move onto a card one rank higher or onto an empty column; a
/// finished king-to-ace run of one suit leaves the table.</summary>
public sealed class PlainSpiderRules
{
    private readonly List<(int Rank, int Suit, bool Up)>[] columns = Enumerable.Range(0, 10).Select(_ => new List<(int, int, bool)>()).ToArray();
    private readonly List<List<(int Rank, int Suit)>> slots = new();
    private int nextSlot = 4;
    public int Completed { get; private set; }

    public PlainSpiderRules(IReadOnlyList<(int Id, int Rank, int Suit)> tokens)
    {
        var used = tokens.Skip(tokens.Count - 104).ToList();
        // the pack as stacked: token 0 at the bottom, so dealing takes from the end
        var pack = new Stack<(int Rank, int Suit)>(used.Select(t => (t.Rank, t.Suit)));
        string[][] pattern =
        {
            R("0000000000"), R("0000000000"), R("0000000000"), R("0000000000"), R("0000111111"), R("1111      "),
        };
        foreach (var row in pattern)
            for (int c = 0; c < 10; c++)
            {
                if (row[c] != "0" && row[c] != "1") continue;
                var card = pack.Pop();
                columns[c].Add((card.Rank, card.Suit, row[c] == "1"));
            }
        for (int s = 0; s < 5; s++)
        {
            var slot = new List<(int, int)>();
            for (int i = 0; i < 10; i++) slot.Add(pack.Pop());
            slots.Add(slot);
        }
    }

    /// <summary>A table part-way through a game.</summary>
    public PlainSpiderRules(SpiderPosition position)
    {
        for (int c = 0; c < 10; c++)
            for (int i = 0; i < position.Columns[c].Count; i++)
            {
                int card = position.Columns[c][i];
                columns[c].Add((Cards.Rank(card), Cards.Suit(card), i >= position.FaceDown[c]));
            }
        // slots are dealt from the last one down, each from its top
        for (int k = position.StockRows.Count - 1; k >= 0; k--)
            slots.Add(position.StockRows[k].Reverse().Select(card => (Cards.Rank(card), Cards.Suit(card))).ToList());
        nextSlot = slots.Count - 1;
        Completed = position.CompletedSuits.Count;
        completedSuits.AddRange(position.CompletedSuits);
    }

    private static string[] R(string row) => row.Select(ch => ch.ToString()).ToArray();

    public bool IsWon => Completed == 8;

    private void TurnTop(List<(int Rank, int Suit, bool Up)> col)
    {
        if (col.Count > 0 && !col[^1].Up) col[^1] = (col[^1].Rank, col[^1].Suit, true);
    }

    private void CheckComplete(List<(int Rank, int Suit, bool Up)> col)
    {
        if (col.Count < 13) return;
        for (int i = 0; i < 13; i++)
        {
            var c = col[col.Count - 1 - i];
            if (!c.Up || c.Rank != i + 1 || c.Suit != col[^1].Suit) return;
        }
        completedSuits.Add(col[^1].Suit);
        col.RemoveRange(col.Count - 13, 13);
        Completed++;
        TurnTop(col);
    }

    /// <summary>Applies "from:count:to" or "D"; null when legal.</summary>
    public string? Apply(string token)
    {
        if (token == "D")
        {
            if (nextSlot < 0) return "no stock row left";
            var slot = slots[nextSlot--];
            for (int i = 0; i < 10; i++)
            {
                var card = slot[9 - i];
                columns[i].Add((card.Rank, card.Suit, true));
                CheckComplete(columns[i]);
            }
            return null;
        }
        var f = token.Split(':').Select(int.Parse).ToArray();
        var src = columns[f[0]];
        int count = f[1];
        var dst = columns[f[2]];
        if (f[0] == f[2] || count < 1 || count > src.Count) return "bad move";
        for (int i = src.Count - count; i < src.Count; i++)
        {
            if (!src[i].Up) return "face-down card in the run";
            if (i > src.Count - count && (src[i].Suit != src[i - 1].Suit || src[i].Rank + 1 != src[i - 1].Rank)) return "not a one-suit run";
        }
        var bottom = src[^count];
        if (dst.Count > 0 && dst[^1].Rank != bottom.Rank + 1) return "does not fit";
        var run = src.GetRange(src.Count - count, count);
        src.RemoveRange(src.Count - count, count);
        dst.AddRange(run);
        TurnTop(src);
        CheckComplete(dst);
        return null;
    }

    private readonly List<int> completedSuits = new();

    private PlainSpiderRules() { }

    public PlainSpiderRules Clone()
    {
        var copy = new PlainSpiderRules { nextSlot = nextSlot, Completed = Completed };
        for (int c = 0; c < 10; c++) copy.columns[c].AddRange(columns[c]);
        foreach (var slot in slots) copy.slots.Add(slot);
        copy.completedSuits.AddRange(completedSuits);
        return copy;
    }

    /// <summary>Every legal step from here as a token: each face-up one-suit run (and every top
    /// part of one) to every column it fits on or that is empty, and a deal while stock is left.</summary>
    public List<string> LegalMoves()
    {
        var moves = new List<string>();
        for (int c = 0; c < 10; c++)
        {
            var src = columns[c];
            for (int count = 1; count <= src.Count; count++)
            {
                var card = src[^count];
                if (!card.Up) break;
                if (count > 1 && (card.Suit != src[^(count - 1)].Suit || card.Rank != src[^(count - 1)].Rank + 1)) break;
                for (int d = 0; d < 10; d++)
                    if (d != c && (columns[d].Count == 0 || columns[d][^1].Rank == card.Rank + 1)) moves.Add($"{c}:{count}:{d}");
            }
        }
        if (nextSlot >= 0) moves.Add("D");
        return moves;
    }

    /// <summary>The table as text; once the stock is gone the columns are sorted, as their order
    /// no longer matters.</summary>
    public string Key()
    {
        var cols = columns.Select(col => string.Concat(col.Select(x => $"{x.Rank},{x.Suit}{(x.Up ? '+' : '-')} "))).ToList();
        if (nextSlot < 0) cols.Sort(StringComparer.Ordinal);
        return nextSlot + "|" + string.Join("|", cols);
    }

    /// <summary>The table in the solver's terms.</summary>
    public SpiderPosition ToPosition(int suits)
    {
        var cols = columns.Select(col => (IReadOnlyList<byte>)col.Select(x => (byte)Cards.Make(x.Rank, x.Suit)).ToList()).ToList();
        var down = columns.Select(col => col.TakeWhile(x => !x.Up).Count()).ToList();
        var rows = new List<IReadOnlyList<byte>>();
        for (int k = nextSlot; k >= 0; k--) rows.Add(Enumerable.Range(0, 10).Select(i => (byte)Cards.Make(slots[k][9 - i].Rank, slots[k][9 - i].Suit)).ToList());
        return new SpiderPosition(cols, down, rows, completedSuits, suits);
    }

    public static string? Replay(IReadOnlyList<(int Id, int Rank, int Suit)> tokens, string proof)
        => Replay(new PlainSpiderRules(tokens), proof);

    public static string? Replay(SpiderPosition position, string proof) => Replay(new PlainSpiderRules(position), proof);

    private static string? Replay(PlainSpiderRules rules, string proof)
    {
        var moves = proof.Split('*', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < moves.Length; i++)
            if (rules.Apply(moves[i]) is { } why) return $"move {i} ({moves[i]}): {why}";
        return rules.IsWon ? null : $"only {rules.Completed} runs completed";
    }
}
