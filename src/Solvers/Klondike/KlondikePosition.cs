using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Klondike;

/// <summary>
/// A Klondike table part-way through a game, in the solvers' card codes: the seven columns bottom
/// to top with how many of their cards lie face down, the cards on each suit's foundation, and the
/// deck as the waste (bottom to top) followed by the stock in the order it would be drawn, and how
/// many turn-backs of the waste the scoring still allows (null: no limit).
/// </summary>
public sealed class KlondikePosition
{
    public KlondikePosition(IReadOnlyList<IReadOnlyList<byte>> columns, IReadOnlyList<int> faceDown,
        IReadOnlyList<int> foundations, IReadOnlyList<byte> waste, IReadOnlyList<byte> stock, int drawCount, int? turnBacksLeft = null)
    {
        if (turnBacksLeft < 0) throw new ArgumentException("a turn-back limit cannot be negative", nameof(turnBacksLeft));
        if (columns.Count != 7 || faceDown.Count != 7) throw new ArgumentException("Klondike has seven columns");
        if (foundations.Count != 4) throw new ArgumentException("Klondike has four foundations");
        if (drawCount is not (1 or 3)) throw new ArgumentException("Klondike draws one or three cards", nameof(drawCount));
        var seen = new bool[52];
        int count = 0;
        void See(int card)
        {
            if (card is < 0 or > 51 || seen[card]) throw new ArgumentException("card " + card + " is not a card or is there twice");
            seen[card] = true;
            count++;
        }
        for (int c = 0; c < 7; c++)
        {
            if (columns[c].Count > KlondikeBoard.MaxColumn) throw new ArgumentException("column " + c + " is too long");
            if (faceDown[c] < 0 || faceDown[c] > columns[c].Count || (faceDown[c] == columns[c].Count && faceDown[c] > 0))
                throw new ArgumentException("column " + c + " has a face-down top");
            foreach (var card in columns[c]) See(card);
        }
        for (int s = 0; s < 4; s++)
        {
            if (foundations[s] is < 0 or > 13) throw new ArgumentException("foundation " + s + " holds " + foundations[s] + " cards");
            for (int r = 1; r <= foundations[s]; r++) See(Cards.Make(r, s));
        }
        if (waste.Count + stock.Count > 24) throw new ArgumentException("the deck holds more than 24 cards");
        foreach (var card in waste) See(card);
        foreach (var card in stock) See(card);
        if (count != 52) throw new ArgumentException("the position holds " + count + " cards, not 52");
        Columns = columns;
        FaceDown = faceDown;
        Foundations = foundations;
        Waste = waste;
        Stock = stock;
        DrawCount = drawCount;
        TurnBacksLeft = turnBacksLeft;
    }

    /// <summary>The same table with another turn-back limit.</summary>
    public KlondikePosition WithTurnBacksLeft(int? turnBacksLeft)
        => turnBacksLeft == TurnBacksLeft ? this : new KlondikePosition(Columns, FaceDown, Foundations, Waste, Stock, DrawCount, turnBacksLeft);

    public IReadOnlyList<IReadOnlyList<byte>> Columns { get; }
    public IReadOnlyList<int> FaceDown { get; }
    public IReadOnlyList<int> Foundations { get; }
    public IReadOnlyList<byte> Waste { get; }
    public IReadOnlyList<byte> Stock { get; }
    public int DrawCount { get; }
    public int? TurnBacksLeft { get; }

    internal void CopyTo(KlondikeBoard board)
    {
        board.DrawCount = DrawCount;
        board.TurnBacksLeft = TurnBacksLeft ?? KlondikeBoard.NoLimit;
        for (int c = 0; c < 7; c++)
        {
            for (int i = 0; i < Columns[c].Count; i++) board.Tab[c * KlondikeBoard.MaxColumn + i] = Columns[c][i];
            board.Len[c] = Columns[c].Count;
            board.Down[c] = FaceDown[c];
        }
        for (int s = 0; s < 4; s++) board.Found[s] = Foundations[s];
        int k = 0;
        foreach (var card in Waste) board.Deck[k++] = card;
        foreach (var card in Stock) board.Deck[k++] = card;
        board.DeckCount = k;
        board.Waste = Waste.Count;
    }
}
