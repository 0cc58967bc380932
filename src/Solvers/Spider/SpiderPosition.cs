using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Spider;

/// <summary>
/// A Spider table part-way through a game, in the solvers' card codes: the ten columns bottom to
/// top with how many of their cards lie face down, the stock rows still to deal (in the order they
/// will be dealt, entry i of a row landing on column i) and the suits of the runs already
/// completed. Together they must hold exactly the two packs of the suit count.
/// </summary>
public sealed class SpiderPosition
{
    public SpiderPosition(IReadOnlyList<IReadOnlyList<byte>> columns, IReadOnlyList<int> faceDown,
        IReadOnlyList<IReadOnlyList<byte>> stockRows, IReadOnlyList<int> completedSuits, int suits)
    {
        if (suits is not (1 or 2 or 4)) throw new ArgumentException("Spider is played with one, two or four suits", nameof(suits));
        if (columns.Count != 10 || faceDown.Count != 10) throw new ArgumentException("Spider has ten columns");
        if (stockRows.Count > 5) throw new ArgumentException("the stock holds at most five rows");
        if (completedSuits.Count > 8) throw new ArgumentException("at most eight runs can be completed");
        var expected = new int[52];
        foreach (var card in SpiderDeal.BuildPack(suits)) expected[Cards.Make(card.Rank, card.Suit)]++;
        var seen = new int[52];
        void See(int card)
        {
            if (card is < 0 or > 51 || ++seen[card] > expected[card])
                throw new ArgumentException("card " + card + " is not in the pack or is there too often");
        }
        var down = new int[10];
        for (int c = 0; c < 10; c++)
        {
            int len = columns[c].Count;
            if (faceDown[c] < 0 || faceDown[c] > len) throw new ArgumentException("column " + c + " has " + faceDown[c] + " face-down cards");
            // the game turns a face-down card up as soon as it is uncovered; a table caught between
            // the two is the table after it
            down[c] = len > 0 && faceDown[c] == len ? len - 1 : faceDown[c];
            foreach (var card in columns[c]) See(card);
        }
        foreach (var row in stockRows)
        {
            if (row.Count != 10) throw new ArgumentException("a stock row holds ten cards, not " + row.Count);
            foreach (var card in row) See(card);
        }
        foreach (int suit in completedSuits)
        {
            if (suit is < 0 or > 3) throw new ArgumentException("suit " + suit + " is not a suit");
            for (int r = 1; r <= 13; r++) See(Cards.Make(r, suit));
        }
        if (seen.Sum() != 104) throw new ArgumentException("the position holds " + seen.Sum() + " cards, not 104");
        Columns = columns;
        FaceDown = down;
        StockRows = stockRows;
        CompletedSuits = completedSuits;
        Suits = suits;
    }

    /// <summary>The table at the start of a stored deal.</summary>
    public static SpiderPosition FromDeal(SpiderDeal deal, int suits)
        => new(deal.Columns, deal.Down, deal.StockRows, Array.Empty<int>(), suits);

    public IReadOnlyList<IReadOnlyList<byte>> Columns { get; }
    public IReadOnlyList<int> FaceDown { get; }
    public IReadOnlyList<IReadOnlyList<byte>> StockRows { get; }
    public IReadOnlyList<int> CompletedSuits { get; }
    public int Suits { get; }

    internal void CopyTo(SpiderBoard board)
    {
        for (int c = 0; c < 10; c++)
        {
            board.Len[c] = Columns[c].Count;
            board.Down[c] = FaceDown[c];
            for (int i = 0; i < Columns[c].Count; i++) board.Col[c * SpiderBoard.MaxColumn + i] = Columns[c][i];
        }
        board.Touch();
        board.RowsDealt = 5 - StockRows.Count;
        for (int r = 0; r < 5; r++) board.Stock[r] = r < board.RowsDealt ? Array.Empty<byte>() : StockRows[r - board.RowsDealt].ToArray();
        board.Completed = CompletedSuits.Count;
        for (int k = 0; k < CompletedSuits.Count; k++) board.CompletedSuit[k] = CompletedSuits[k];
        board.CompleteFinishedRuns();
    }
}
